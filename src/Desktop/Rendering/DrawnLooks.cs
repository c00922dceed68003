namespace RampRotor.Desktop;

/// <summary>
/// The looks the 3D view has drawn with in a scene (pixel program, blending, textures, wash state), so the wash
/// warm-up (<see cref="WashWarmUp"/>) runs only when something new has shown since its last pass: a pass that meets
/// only looks it met before builds nothing and is a wasted redraw of every camera.
/// </summary>
internal sealed class DrawnLooks
{
    private const long LitKind = 1, ParticleKind = 2;

    private readonly HashSet<long> _seen = new(512);

    /// <summary>A look not drawn before has shown since the last <see cref="Warmed"/>.</summary>
    public bool Fresh { get; private set; }

    /// <summary>Off while the warm-up pass itself draws: its looks are the ones it builds, not new ones.</summary>
    public bool Recording { get; set; } = true;

    public void Note(long key)
    {
        if (Recording && _seen.Add(key))
            Fresh = true;
    }

    /// <summary>A warm-up pass has drawn what is in view now.</summary>
    public void Warmed() => Fresh = false;

    /// <summary>A new scene: its looks are counted afresh (the lookup keeps its room).</summary>
    public void Clear()
    {
        _seen.Clear();
        Fresh = false;
    }

    /// <param name="blend">0 blending off, 1 see-through, 2 additive.</param>
    /// <param name="texture">The main texture's id (0 untextured).</param>
    /// <param name="detail">The detail texture's id (0 none).</param>
    public static long Lit(LitVariant v, int blend, uint texture, uint detail)
        => LitKind | Bits(v.Instanced, 2) | Bits(v.Textured, 3) | Bits(v.Detail, 4) | Bits(v.Washed, 5) | ((long)blend << 6)
           | ((long)(texture & 0xFFFFF) << 8) | ((long)(detail & 0xFFFFF) << 28);

    /// <param name="texture">The particles' texture id (0 for the worked-out soft spot).</param>
    public static long Particle(bool softDot, bool additive, bool washed, uint texture)
        => ParticleKind | Bits(softDot, 2) | Bits(additive, 3) | Bits(washed, 4) | ((long)(texture & 0xFFFFF) << 8);

    private static long Bits(bool on, int shift) => on ? 1L << shift : 0L;
}
