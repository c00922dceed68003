namespace RampRotor.Engine;

/// <summary>Clocks of one run. Scaled clocks stand still while the scale is 0.</summary>
public sealed class TimeState
{
    private float _scale = 1f;
    private float _fixedDelta = 0.02f;

    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Scaled duration of the last frame (the fixed step while fixed updates run).</summary>
    public float Delta => InFixedStep ? _fixedDelta * 1f : FrameDelta;

    public float FrameDelta { get; private set; }
    public float UnscaledDelta { get; private set; }

    public float FixedDelta
    {
        get => _fixedDelta;
        set => _fixedDelta = value > 0.0005f && float.IsFinite(value) ? value : 0.02f;
    }

    /// <summary>Largest scaled frame delta; longer frames are treated as this long.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame to catch up.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public double TimeSinceStartPrecise { get; private set; }
    public double UnscaledTimePrecise { get; private set; }
    public double LevelStartPrecise { get; private set; }

    public float SinceStart => (float)TimeSinceStartPrecise;
    public float Unscaled => (float)UnscaledTimePrecise;
    public float SinceLevelLoad => (float)(TimeSinceStartPrecise - LevelStartPrecise);
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>True while the frame loop runs a frame; code between frames (hosts, tests) belongs to the next one.</summary>
    public bool InFrame { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
            unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        UnscaledTimePrecise += unscaledDelta;
        FrameDelta = MathF.Min(unscaledDelta, MaxDelta) * _scale;
        TimeSinceStartPrecise += FrameDelta;
    }

    internal void MarkLevelLoaded() => LevelStartPrecise = TimeSinceStartPrecise;
}

/// <summary>Static facade over the current context's clocks.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;

    public static float Scale { get => S.Scale; set => S.Scale = value; }
    public static float Delta => S.Delta;
    public static float UnscaledDelta => S.UnscaledDelta;
    public static float FixedDelta { get => S.FixedDelta; set => S.FixedDelta = value; }
    public static float SinceStart => S.SinceStart;
    public static float Unscaled => S.Unscaled;
    public static float SinceLevelLoad => S.SinceLevelLoad;
    public static int FrameCount => S.FrameCount;

    /// <summary>True while a frame is being played (between frames it is false).</summary>
    public static bool InFrame => S.InFrame;
}
