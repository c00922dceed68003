namespace RampRotor.Game.Kits.Driving;

/// <summary>Anything that drives a car: the player's controls, the bot. The car asks it once per physics step.</summary>
public interface ICarInputSource
{
    CarInputFrame ReadInput(CarController car);
}
