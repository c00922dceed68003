using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// A result star lands with a punch: each time it is shown it starts large and settles on its size with a small
/// overshoot, with its own chime (each star a note higher), so the stars read as earned one by one rather than
/// switched on. The chime waits for the first frame shown, so a star hidden while its screen is built stays quiet.
/// </summary>
public sealed class StarPop : Component
{
    public float duration = 0.35f;
    public float startScale = 2.2f;

    /// <summary>The one-shot sound played as the star lands; none when empty.</summary>
    public string chime = "";

    private float _age;
    private bool _chimePending;

    protected override void OnEnable()
    {
        _age = 0f;
        _chimePending = chime.Length > 0;
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
    }

    protected override void Update()
    {
        if (_chimePending)
        {
            _chimePending = false;
            ZorEvents.playSingleshotsounds.RaiseIfSubscribed(chime);
        }
        if (_age >= duration)
            return;
        _age += Time.UnscaledDelta;
        float t = Mathx.Clamp01(_age / duration);
        // Back-out ease: dips a little under 1 before settling.
        const float c = 1.7f;
        float u = t - 1f;
        float ease = 1f + (c + 1f) * u * u * u + c * u * u;
        float s = startScale + (1f - startScale) * ease;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
