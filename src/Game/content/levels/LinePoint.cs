namespace RampRotor.Game.Content.Levels;

/// <summary>One point of a level's racing line: where to drive and the speed not to exceed there (metres per second).</summary>
public readonly record struct LinePoint(Vector3 Position, float Speed);
