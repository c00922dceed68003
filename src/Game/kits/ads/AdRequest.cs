namespace RampRotor.Game.Kits.Ads;

/// <summary>One advert request with its targeting keywords.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords)
{
    public static AdRequest WithKeyword(string keyword) => new(new[] { keyword });
}
