using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>What <see cref="CombatPanelsBuilder.Build"/> made that others wire to.</summary>
internal sealed record CombatPanels(Button Resume);
