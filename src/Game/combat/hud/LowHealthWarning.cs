using RampRotor.Engine;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// When the aircraft's health runs low, the HP bar pulses red and a soft alarm loops, so a player deep in a fight
/// knows to break off or fetch a health pickup. Both stop once health is back up, when the aircraft is lost, and
/// when the HUD goes (mission over, a panel up). Scaled time, so a pause holds the pulse.
/// </summary>
public sealed class LowHealthWarning : Component
{
    public const float Threshold = 0.3f;
    public const float PulsesPerSecond = 2f;

    public static readonly Color AlarmColor = new(1f, 0.22f, 0.18f, 1f);

    public Image? bar;
    public Color barColor = Color.White;

    private bool _sounding;
    private float _phase;

    /// <summary>Whether the warning is on.</summary>
    public bool Sounding => _sounding;

    protected override void Update()
    {
        float health = GameController.PlayerRemainingHealth;
        bool low = health > 0f && health < Threshold;
        if (low != _sounding)
            Switch(low);
        if (!low || bar == null || !bar.IsAlive)
            return;
        _phase = (_phase + Time.Delta * PulsesPerSecond) % 1f;
        float k = 0.5f + 0.5f * MathF.Cos(_phase * 2f * MathF.PI);
        bar.Color = Color.Lerp(barColor, AlarmColor, k);
    }

    protected override void OnDisable()
    {
        if (_sounding)
            Switch(false);
    }

    private void Switch(bool on)
    {
        _sounding = on;
        _phase = 0f;
        if (on)
            ZorEvents.playloopsounds.RaiseIfSubscribed(SoundNames.LowHealthAlarm);
        else
        {
            ZorEvents.stoploopsounds.RaiseIfSubscribed(SoundNames.LowHealthAlarm);
            if (bar != null && bar.IsAlive)
                bar.Color = barColor;
        }
    }
}
