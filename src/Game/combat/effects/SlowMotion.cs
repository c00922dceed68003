using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>A slow-motion switch: on at <see cref="slowMotionTimeScale"/>, off back to the values of the first frame.</summary>
public sealed class SlowMotion : Component
{
    public float slowMotionTimeScale = 0.3f;
    public float startTimeScale;
    public float startFixedDeltaTime;

    /// <summary>The first slow-motion switch of the run that is still alive.</summary>
    public static SlowMotion? instance => ClassInstanceSlot<SlowMotion>.Of.Current;

    protected override void Awake() => ClassInstanceSlot<SlowMotion>.Of.Offer(this);

    protected override void Start()
    {
        startTimeScale = Time.Scale;
        startFixedDeltaTime = Time.FixedDelta;
    }

    public void StartSlowMotion()
    {
        Time.Scale = slowMotionTimeScale;
        Time.FixedDelta = startFixedDeltaTime * slowMotionTimeScale;
    }

    public void StopSlowMotion()
    {
        Time.Scale = startTimeScale;
        Time.FixedDelta = startFixedDeltaTime;
    }
}
