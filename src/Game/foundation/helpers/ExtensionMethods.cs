namespace RampRotor.Game.Foundation;

public static class ExtensionMethods
{
    /// <summary>
    /// Maps <paramref name="value"/> from from1..to1 onto from2..to2, unclamped (reversed ranges map in reverse).
    /// Computed in 32-bit floats as subtract, divide, multiply, add, so results match the tuning tables exactly.
    /// </summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
    {
        float offset = value - from1;
        float fraction = offset / (to1 - from1);
        float scaled = fraction * (to2 - from2);
        return scaled + from2;
    }
}
