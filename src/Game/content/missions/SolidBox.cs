namespace RampRotor.Game.Content.Missions;

/// <summary>One solid box of a scenery prop, in the prop's own frame: its middle and its full edge lengths.</summary>
public readonly record struct SolidBox(Vector3 Center, Vector3 Size);
