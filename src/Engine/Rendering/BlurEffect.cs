namespace RampRotor.Engine;

/// <summary>Blurs what its camera draws (behind menus) while enabled; the UI on top stays sharp.</summary>
public sealed class BlurEffect : Component
{
    /// <summary>Blur radius in pixels at a 720-pixel-high screen; the backend scales it to the real height.</summary>
    public float Radius { get; set; } = 6f;

    /// <summary>Darkens the blurred image a little so text over it reads well (0 none, 1 black).</summary>
    public float Darken { get; set; } = 0.15f;
}
