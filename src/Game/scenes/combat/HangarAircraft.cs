using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>One aircraft as the hangar shows it: name, price, description lines and a builder of its display model.</summary>
internal sealed record HangarAircraft(string Name, int Price, string[] Info, Func<Transform, SceneObject> BuildModel);
