namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// What the pedals ask of the wheels in one step, in m/s²: the engine's push (negative backing up), the brakes, and
/// the rolling and engine drag that slows a coasting car.
/// </summary>
public readonly record struct PedalDemand(float Drive, float Brake, float Coast);
