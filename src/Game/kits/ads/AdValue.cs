namespace RampRotor.Game.Kits.Ads;

/// <summary>Money an advert earned, in micros of <see cref="CurrencyCode"/>.</summary>
public sealed record AdValue(string CurrencyCode, long Value);
