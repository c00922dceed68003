namespace RampRotor.Game.Kits.Ads;

/// <summary>Network-wide request settings: the child-directed treatment and the devices that get test adverts.</summary>
public sealed record AdRequestConfiguration(ChildDirectedTreatment ChildDirected, IReadOnlyList<string> TestDeviceIds);
