namespace RampRotor.Game.Content.Cars;

/// <summary>The silhouette a car model is built with.</summary>
public enum CarBodyStyle
{
    Hatchback,
    Saloon,
    Muscle,
    Pickup,
    Buggy,
    Sports,
}
