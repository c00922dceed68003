using RampRotor.Game.Ads;
using RampRotor.Game.Kits.Ads;

namespace RampRotor.Game.Tests.Racing;

/// <summary>An interstitial that is always ready and counts how often it was asked to show.</summary>
internal sealed class CountingInterstitial : IInterstitialAd
{
    public int Shown;

    public event Action? Loaded { add { } remove { } }
    public event Action<AdError>? FailedToLoad { add { } remove { } }
    public event Action? Opening { add { } remove { } }
    public event Action? Closed { add { } remove { } }

    public void Load(AdRequest request)
    {
    }

    public bool IsLoaded() => true;
    public void Show() => Shown++;

    public void Destroy()
    {
    }

    /// <summary>Puts a facade in the running game whose interstitial is this counter.</summary>
    public static CountingInterstitial Install(RampRotor.Engine.HeadlessHost host)
    {
        var facade = new RampRotor.Engine.SceneObject("AdsController").AddComponent<AdsController>();
        var counter = new CountingInterstitial();
        // Let the facade start its own network first, then swap its interstitial for the counter.
        host.RunSeconds(1.5f);
        facade.interstitialAd = counter;
        return counter;
    }
}
