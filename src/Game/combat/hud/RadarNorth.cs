using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names follow the combat components' wiring style

/// <summary>
/// The radar turns with the aircraft (ahead is always up), so its "N" must turn too: the letter runs round the
/// radar's rim to where north lies from the aircraft's heading, the same way a blip due north is drawn.
/// </summary>
public sealed class RadarNorth : Component
{
    public const string PlayerTag = "Player";

    public RectLayout? label;

    /// <summary>Reference units from the radar's middle to the letter.</summary>
    public float radius = 86f;

    public Transform? player;

    protected override void LateUpdate()
    {
        if (label == null)
            return;
        if (player is not { SceneObject.IsAlive: true })
            player = SceneObject.FindWithTag(PlayerTag)?.Transform;
        float yaw = player != null ? player.EulerAngles.Y * Rotation.Deg2Rad : 0f;
        label.Pin(new Vector2(0.5f, 0.5f), new Vector2(-MathF.Sin(yaw), MathF.Cos(yaw)) * radius, label.SizeOffset);
    }
}
