using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Stands in for a phone's accelerometer. Pitch keys (up/down arrows, right stick up/down) tilt the reading's y away
/// from a calibrated neutral, turn keys (left/right arrows, right stick sideways) tilt its x; with nothing held the
/// reading eases back to the neutral, the way a player returns a phone to its resting angle. The game may ask for
/// another neutral (the one its control mode reads as level) and for the pitch keys turned over.
/// </summary>
public sealed class TiltEmulator
{
    /// <summary>The resting reading that the tilt controls treat as level (a phone held at about 58 degrees).</summary>
    public const float DefaultNeutral = -0.85f;

    /// <summary>The other resting angle the flight controls offer.</summary>
    public const float AlternateNeutral = -0.75f;

    /// <summary>How far full pitch input moves the y reading, and full turn input the x reading.</summary>
    public const float PitchRange = 0.2f, TurnRange = 0.6f;

    /// <summary>How fast the reading follows the controls, in g per second (a quick wrist turn).</summary>
    public const float Rate = 2.5f;

    /// <summary>
    /// How fast a turn builds up, in g per second: slower than <see cref="Rate"/>, so a tap of a turn key nudges the
    /// nose onto a target and only a held key swings the aircraft round at full rate. Letting go (or turning the
    /// other way) still follows at <see cref="Rate"/>, so a turn stops where the player lets go.
    /// </summary>
    public const float TurnBuildRate = 1.2f;

    private Vector2 _tilt;

    public TiltEmulator(float neutralY = DefaultNeutral)
    {
        NeutralY = neutralY;
        _tilt = new Vector2(0f, neutralY);
    }

    private float? _followedRest;

    public float NeutralY { get; private set; }

    /// <summary>Pitch input is turned over (up raises the nose).</summary>
    public bool InvertPitch { get; set; }

    /// <summary>
    /// Takes the game's wishes: a new resting reading when it asks for one it had not asked for before (T and the
    /// command line may still change the neutral in between), and the pitch direction.
    /// </summary>
    public void Follow(EmulatedTilt wish)
    {
        InvertPitch = wish.InvertPitch;
        if (wish.RestY is { } rest && rest != _followedRest && float.IsFinite(rest))
        {
            NeutralY = Math.Clamp(rest, -1f, 1f);
            _followedRest = rest;
        }
    }

    public Vector3 Reading
    {
        get
        {
            float z = -MathF.Sqrt(MathF.Max(0f, 1f - _tilt.X * _tilt.X - _tilt.Y * _tilt.Y));
            return new Vector3(_tilt.X, _tilt.Y, z);
        }
    }

    /// <summary>Switches between the two resting angles; returns the new neutral.</summary>
    public float ToggleNeutral()
    {
        NeutralY = MathF.Abs(NeutralY - DefaultNeutral) < 1e-4f ? AlternateNeutral : DefaultNeutral;
        return NeutralY;
    }

    /// <summary>
    /// Moves the reading toward what the controls ask for: <paramref name="turn"/> -1 (left) to 1 (right),
    /// <paramref name="pitch"/> -1 (nose up, pulled back) to 1 (nose down, pushed forward).
    /// </summary>
    public Vector3 Step(float turn, float pitch, float dt)
    {
        turn = Math.Clamp(float.IsFinite(turn) ? turn : 0f, -1f, 1f);
        pitch = Math.Clamp(float.IsFinite(pitch) ? pitch : 0f, -1f, 1f);
        if (InvertPitch)
            pitch = -pitch;
        // A device reads at most 1 g along an axis; the sideways and forward tilts are read separately by the game,
        // so each is kept in range on its own.
        var target = new Vector2(turn * TurnRange, Math.Clamp(NeutralY - pitch * PitchRange, -1f, 1f));
        float time = MathF.Max(0f, float.IsFinite(dt) ? dt : 0f);
        bool building = MathF.Abs(target.X) > MathF.Abs(_tilt.X) && target.X * _tilt.X >= 0f;
        _tilt = new Vector2(Towards(_tilt.X, target.X, (building ? TurnBuildRate : Rate) * time), Towards(_tilt.Y, target.Y, Rate * time));
        return Reading;
    }

    private static float Towards(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
