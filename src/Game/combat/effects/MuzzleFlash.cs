using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// The player gun's muzzle flash: every bullet fired is announced with the "GunTweenCall" tween request, and the
/// flash object at the muzzle shows for a moment, turned a little each time so no two flashes look alike.
/// </summary>
public sealed class MuzzleFlash : Component
{
    public const string FiredTween = "GunTweenCall";

    public SceneObject? Flash;
    public float ShowSeconds = 0.045f;

    private float _hideAt = -1f;
    private float _spin;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _onTweenHandler;

    public MuzzleFlash() => _onTweenHandler = OnTween;

    protected override void OnEnable()
    {
        ZorEvents.ZorTweenCall.Add(_onTweenHandler);
        Flash?.SetActive(false);
    }

    protected override void OnDisable() => ZorEvents.ZorTweenCall.Remove(_onTweenHandler);

    private void OnTween(ZorValue sender, EventArgs args)
    {
        if (!sender.IsText(FiredTween) || Flash == null)
            return;
        _spin = (_spin + 67f) % 360f;
        Flash.Transform.LocalRotation = Rotation.Euler(0f, 0f, _spin);
        Flash.SetActive(true);
        _hideAt = Time.Unscaled + ShowSeconds;
    }

    protected override void Update()
    {
        if (_hideAt >= 0f && Time.Unscaled >= _hideAt)
        {
            _hideAt = -1f;
            Flash?.SetActive(false);
        }
    }
}
