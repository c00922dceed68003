namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The solid part of one big scenery prop (a house, a crane, a hangar): its kind, where it stands on the map (turned
/// and moved, never scaled) and the boxes that stop the aircraft and the shots there.
/// </summary>
public sealed record SceneryBlock(string Kind, Matrix4x4 Place, IReadOnlyList<SolidBox> Boxes);
