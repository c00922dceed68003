namespace RampRotor.Game.Kits.Ads;

/// <summary>Why an advert could not load or show.</summary>
public sealed record AdError(string Message);
