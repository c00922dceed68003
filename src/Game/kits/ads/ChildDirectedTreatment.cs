/*
 * Carries the child-directed choice inside AdRequestConfiguration; Unspecified is the enum's
 * default value.
 */
namespace RampRotor.Game.Kits.Ads;

public enum ChildDirectedTreatment
{
    Unspecified,
    True,
    False,
}
