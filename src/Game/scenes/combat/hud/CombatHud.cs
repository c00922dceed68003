using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>What <see cref="CombatHudBuilder.Build"/> made: the HUD controller and its two canvases.</summary>
public sealed record CombatHud(Zor_InGameUiController Controller, Canvas HudCanvas, Canvas PanelCanvas, RadarDisplayer Radar, AccelerationUI ModeScreen);
