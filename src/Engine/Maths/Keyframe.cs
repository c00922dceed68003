namespace RampRotor.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes at which the curve arrives and
/// leaves. An infinite slope makes the curve hold its value until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
