using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the game's scene wiring

/// <summary>One promotion entry: the image on the tile and the address it opens.</summary>
public sealed class CPManager
{
    public Image? gamesImages;
    public string link = "";
}
