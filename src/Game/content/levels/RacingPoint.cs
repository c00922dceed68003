namespace RampRotor.Game.Content.Levels;

/// <summary>One point of a level's racing line: where to drive and how fast (metres per second).</summary>
public readonly record struct RacingPoint(Vector3 Position, float Speed);
