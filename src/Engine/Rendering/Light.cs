namespace RampRotor.Engine;

/// <summary>A light. The desktop look uses the first enabled directional light as the sun.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    /// <summary>The way the light travels (the object's forward direction).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled directional light, or null.</summary>
    public static Light? Sun => RenderWorld.Current.Sun;

    protected internal override void OnEnable() => RenderWorld.Of(this).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(this).Remove(this);
}
