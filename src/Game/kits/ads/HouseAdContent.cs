using RampRotor.Engine;

namespace RampRotor.Game.Kits.Ads;

/// <summary>What one house advert says: the game's own modes and levels, never another product.</summary>
public sealed record HouseAdContent(string Title, string Line, Color Accent);
