using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>The few materials every level shares: vertex colours carry the looks, so one lit white material serves most.</summary>
internal static class LevelMaterials
{
    public static readonly Material Painted = new("Level paint", Color.White);
    public static readonly Material Water = new("Water", new Color(1f, 1f, 1f, 0.82f)) { Blend = BlendMode.Transparent };
    public static readonly Material Coin = new("Coin", Color.White);
}
