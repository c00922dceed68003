namespace RampRotor.Engine;

/// <summary>
/// A particle system simulated by the engine (late in each frame, in scaled time unless told otherwise);
/// the backend draws each live particle as a camera-facing square. Particles live in a fixed-size pool, so a
/// running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    public const float Gravity = 9.81f;

    // Made on the first emission: effects are often built and sized by templates, or never play at all.
    private Particle[] _particles = [];
    private int _capacity = 256;
    private int _count;
    private float _time, _emitCarry;
    private bool _playing, _paused, _emitting;
    private uint _random;
    internal int RegistrySlot = -1;

    // ---- settings ----

    /// <summary>Length of one cycle in seconds (bursts repeat per cycle when looping).</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleRange StartLifetime { get; set; } = new(1f, 1.5f);
    public ParticleRange StartSpeed { get; set; } = new(2f, 3f);
    public ParticleRange StartSize { get; set; } = new(0.5f, 0.5f);
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour, from <see cref="ColorAtBirth"/> to <see cref="ColorAtDeath"/>.</summary>
    public Color ColorAtBirth { get; set; } = Color.White;
    public Color ColorAtDeath { get; set; } = Color.White;

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public float SizeAtBirth { get; set; } = 1f;
    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Fraction of <see cref="Gravity"/> pulling particles down.</summary>
    public float GravityFactor { get; set; }

    /// <summary>Fraction of speed lost per second (smoke slows down, sparks do not).</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.2f;

    /// <summary>Half-angle in degrees of the cone new particles fly into.</summary>
    public float ConeAngle { get; set; } = 20f;

    /// <summary>When true, particles move with the effect's object instead of staying where they were born.</summary>
    public bool SimulateLocally { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>How the squares look; a soft dot mixed by alpha unless set.</summary>
    public Material Material { get; set; } = new("Particle", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Transparent, Unlit = true };

    /// <summary>The most particles alive at once; changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set
        {
            int n = Math.Clamp(value, 1, 100000);
            if (n == _capacity)
                return;
            _capacity = n;
            if (_particles.Length > 0)
                _particles = new Particle[n];
            _count = 0;
        }
    }

    // ---- state ----

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsEmitting => _emitting && !_paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;
    public int ParticleCount => _count;

    /// <summary>The live particles (valid until the next frame's simulation).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorAtBirth, ColorAtDeath, p.LifeFraction);

    public float SizeOf(in Particle p) => p.StartSize * Mathx.LerpUnclamped(SizeAtBirth, SizeAtDeath, p.LifeFraction);

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPositionOf(in Particle p) => SimulateLocally ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>
    /// Where to draw a particle at the render world's blend between the last two game frames: moved back along its
    /// velocity by the part of the last step not yet shown (never to before its birth), and carried by the
    /// effect's drawn pose when it lives in the effect's space.
    /// </summary>
    public Vector3 DrawnPositionOf(in Particle p, float blend, in Matrix4x4 drawnEffectMatrix)
    {
        float back = MathF.Min((1f - blend) * _lastStep, p.Age);
        var pos = back > 0f ? p.Position - p.Velocity * back : p.Position;
        return SimulateLocally ? Vector3.Transform(pos, drawnEffectMatrix) : pos;
    }

    private float _lastStep;

    // ---- control ----

    /// <summary>Starts (or resumes) emitting; a stopped effect starts a fresh cycle.</summary>
    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing && _emitting)
            return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Freezes the particles where they are; <see cref="Play"/> continues.</summary>
    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear)
            Clear();
        if (_count == 0)
            _playing = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _capacity; i++)
            Spawn();
    }

    // ---- simulation ----

    internal void Simulate(float dt)
    {
        _lastStep = 0f;
        if (_paused || dt <= 0f || !float.IsFinite(dt))
            return;
        _lastStep = dt;
        if (_playing && _emitting)
            EmitOverTime(dt);
        Age(dt);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void EmitOverTime(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        float remaining = dt;
        // One pass per cycle the frame touches; a long frame on a short looping cycle is capped.
        for (int pass = 0; pass < 16 && remaining > 0f && _emitting; pass++)
        {
            float from = _time;
            float step = MathF.Min(remaining, duration - from);
            float to = from + step;
            _emitCarry += MathF.Max(0f, EmissionRate) * step;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            for (int b = 0; b < Bursts.Count; b++)
            {
                float at = Math.Clamp(Bursts[b].Time, 0f, duration * 0.9999f);
                if (at >= from && at < to)
                    Emit(Bursts[b].Count);
            }
            remaining -= step;
            _time = to;
            if (_time >= duration)
            {
                if (Looping)
                    _time = 0f;
                else
                    _emitting = false;
            }
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityFactor * dt, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = p.Velocity * keep + gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    internal override void PrepareAhead()
    {
        if (_particles.Length == 0)
            _particles = new Particle[_capacity];
    }

    private void Spawn()
    {
        if (_particles.Length == 0)
            _particles = new Particle[_capacity];
        ref var p = ref _particles[_count++];
        Vector3 localPos, localDir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                localDir = RandomDirection();
                localPos = localDir * ShapeRadius * MathF.Cbrt(Next01());
                break;
            case ParticleShape.Cone:
                {
                    float a = Next01() * MathF.Tau, r = MathF.Sqrt(Next01());
                    var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                    localPos = disc * ShapeRadius;
                    float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * Rotation.Deg2Rad);
                    localDir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    break;
                }
            default:
                localPos = Vector3.Zero;
                localDir = RandomDirection();
                break;
        }
        float speed = StartSpeed.Pick(Next01());
        if (SimulateLocally)
        {
            p.Position = localPos;
            p.Velocity = localDir * speed;
        }
        else
        {
            var t = Transform;
            p.Position = t.TransformPoint(localPos);
            p.Velocity = t.TransformDirection(localDir) * speed;
        }
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, StartLifetime.Pick(Next01()));
        p.StartSize = MathF.Max(0f, StartSize.Pick(Next01()));
        p.StartColor = StartColor;
        p.Rotation = Next01() * 360f;
    }

    private Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    // Own xorshift stream: particles never disturb the game's seeded random sequence.
    private float Next01()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    protected internal override void Awake() => _random = RenderWorld.Of(this).NextSeed();

    // On the first frame rather than on creation, so the code that adds the effect can still turn this off.
    protected internal override void Start()
    {
        if (PlayOnAwake && !_playing)
            Play();
    }

    protected internal override void OnEnable() => RenderWorld.Of(this).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(this).Remove(this);
}
