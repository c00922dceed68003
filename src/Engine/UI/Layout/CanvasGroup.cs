namespace RampRotor.Engine;

/// <summary>Fades, locks or makes click-through a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below (0..1).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathx.Clamp01(value) : _alpha;
    }

    /// <summary>When false, no control below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through everything below.</summary>
    public bool BlocksPointers { get; set; } = true;

    /// <summary>When true, groups above this one have no say over the branch.</summary>
    public bool IgnoreParentGroups { get; set; }
}
