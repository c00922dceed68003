using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Tells an emulated tilt (the desktop's keys and right stick) where to rest: at the reading the control mode in
/// play reads as level, so letting go of the pitch keys holds the aircraft level in mode 30 and in mode 70. Also
/// applies the stored "invert pitch" choice, which the I key switches and stores.
/// </summary>
public sealed class TiltCalibration : Component
{
    public const Key InvertKey = Key.I;

    private PlayerControl? _flight;

    protected override void OnEnable()
    {
        _flight = GetComponent<PlayerControl>();
        Input.EmulatedTilt.InvertPitch = PrefKeys.InvertPitch.Get() == 1;
        Input.EmulatedTilt.RestY = PlayerControl.LevelReading(_flight?.selectedMode ?? 0);
        ZorEvents.OnGameStart.Add(OnGameStart);
    }

    protected override void OnDisable() => ZorEvents.OnGameStart.Remove(OnGameStart);

    public void OnGameStart(ZorValue sender, EventArgs args)
    {
        int mode = sender.TryGetInt32(out int given) ? given : _flight?.selectedMode ?? 0;
        Input.EmulatedTilt.RestY = PlayerControl.LevelReading(mode);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(InvertKey))
            return;
        bool inverted = !Input.EmulatedTilt.InvertPitch;
        Input.EmulatedTilt.InvertPitch = inverted;
        PrefKeys.InvertPitch.Set(inverted ? 1 : 0);
        Log.Info(inverted ? "Pitch inverted: up lowers the nose" : "Pitch normal: up raises the nose");
    }
}
