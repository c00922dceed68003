namespace RampRotor.Game.Kits.Ads;

/// <summary>What a watched rewarded advert reports; what it grants is up to the listener.</summary>
public sealed record AdReward(string Type, double Amount);
