using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// Slow motion that wears off by itself: <see cref="DoSlowMotion"/> drops the time scale to
/// <see cref="slowdownFactor"/>, and each frame the scale climbs back by real time until it is whole again.
/// </summary>
public sealed class TimeManager : Component
{
    /// <summary>Fixed physics step, in seconds, at a time scale of 1.</summary>
    public const float NormalFixedStep = 0.02f;

    public float slowdownFactor = 0.1f;
    public float slowdownLength = 2f;
    public bool istimepaused;

    /// <summary>The first time manager of the run that is still alive.</summary>
    public static TimeManager? instance => ClassInstanceSlot<TimeManager>.Of.Current;

    protected override void Awake() => ClassInstanceSlot<TimeManager>.Of.Offer(this);

    // The lines of a recovery at the frame step the scene starts with are made now, with the mission, so even the
    // first slow motion formats nothing while it is played.
    protected override void Start()
    {
        float dt = Time.UnscaledDelta;
        if (!(dt > 0f) || !(slowdownLength > 0f) || !float.IsFinite(slowdownFactor))
            return;
        float scale = MathF.Max(0f, slowdownFactor);
        for (int i = 0; i < KeptLines / 2; i++)
        {
            if (scale > 0.99f)
                scale = 1f;
            scale = Mathx.Clamp01(scale + (1f / slowdownLength) * dt);
            LineFor(scale);
            if (scale >= 1f)
                return;
        }
    }

    public void DoSlowMotion()
    {
        Time.Scale = slowdownFactor;
        Time.FixedDelta = Time.Scale * NormalFixedStep;
        istimepaused = true;
    }

    protected override void Update()
    {
        if (!istimepaused)
            return;
        if (Time.Scale > 0.99f)
        {
            Time.Scale = 1f;
            istimepaused = false;
            // Left at a tenth of its length, the physics step would cost ten times as much for the rest of the
            // mission and fall behind the clock once a frame needs more steps than the engine runs per frame.
            Time.FixedDelta = NormalFixedStep;
        }
        // While recovering, the fixed step stays at its slow-motion length: only the scale climbs.
        Time.Scale = Mathx.Clamp01(Time.Scale + (1f / slowdownLength) * Time.UnscaledDelta);
        Log.Info(LineFor(Time.Scale));
    }

    // Each recovery climbs through the same scales (same start, same frame steps), so the lines of one slow motion
    // are kept for the next instead of being formatted again on every frame of it.
    private const int KeptLines = 512;
    private readonly Dictionary<float, string> _lines = new(KeptLines);

    private string LineFor(float scale)
    {
        if (_lines.TryGetValue(scale, out var line))
            return line;
        line = string.Create(CultureInfo.InvariantCulture, $"time{scale}");
        if (_lines.Count < KeptLines)
            _lines.Add(scale, line);
        return line;
    }
}
