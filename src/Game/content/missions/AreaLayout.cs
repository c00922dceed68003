namespace RampRotor.Game.Content.Missions;

/// <summary>
/// A place to reconnoitre: a trigger of <see cref="Radius"/> round <see cref="Center"/> (height above the ground)
/// that opens once every unit of the group named <see cref="GuardGroup"/> has gone.
/// </summary>
public sealed record AreaLayout(string Name, Vector3 Center, float Radius, string GuardGroup);
