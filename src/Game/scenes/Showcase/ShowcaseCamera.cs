/*
 * Each LateUpdate reads the mouse into yaw, pitch and distance, works out a wanted position and
 * look point for the current view, then eases the camera there. Unscaled time keeps it moving
 * while the game is paused.
 */
using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>
/// The showcase's camera: a slow orbit round the track (drag to turn it, scroll to zoom), or a chase view behind
/// the car or the aircraft. <see cref="NextView"/> cycles the three.
/// </summary>
public sealed class ShowcaseCamera : Component
{
    private float _yaw = 35f, _pitch = 22f, _distance = 95f;
    private Vector3 _smoothed;
    private bool _placed;

    public Transform? Car { get; set; }
    public Transform? Aircraft { get; set; }
    public int View { get; private set; }
    public static readonly string[] ViewNames = { "Orbit", "Car", "Rotor" };

    public void NextView()
    {
        View = (View + 1) % ViewNames.Length;
        // Makes the next LateUpdate jump straight to the new view instead of gliding across the
        // scene.
        _placed = false;
    }

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDelta;
        // A drag that has pressed an interface element must not turn the orbit too.
        if (Input.GetMouseButton(0) && Runtime.Current.Service<UiSystem>().PressedPointerCount == 0)
        {
            var d = Runtime.Current.Input.MouseDelta;
            _yaw += d.X * 0.25f;
            _pitch = Math.Clamp(_pitch - d.Y * 0.2f, 5f, 70f);
        }
        _distance = Math.Clamp(_distance - Input.GetAxis("Mouse ScrollWheel") * 6f, 25f, 180f);
        _yaw += 3f * dt;

        Vector3 wanted, look;
        // A chase view whose target is unset falls back to the orbit.
        var target = View == 1 ? Car : View == 2 ? Aircraft : null;
        if (target == null)
        {
            var rot = Rotation.Euler(_pitch, _yaw, 0f);
            look = new Vector3(0, 2, 0);
            wanted = look - Vector3.Transform(Vector3.UnitZ, rot) * _distance;
        }
        else
        {
            var flat = Mathx.SafeNormalize(new Vector3(target.Forward.X, 0, target.Forward.Z));
            float back = View == 1 ? 11f : 20f, up = View == 1 ? 4.5f : 7f;
            wanted = target.Position - flat * back + Vector3.UnitY * up;
            look = target.Position + flat * 6f + Vector3.UnitY;
        }
        // Closes a share of the gap each frame: 10% at dt 0.02, all of it from 0.2 seconds up.
        _smoothed = _placed ? Vector3.Lerp(_smoothed, wanted, Mathx.Clamp01(dt * 5f)) : wanted;
        _placed = true;
        Transform.Position = _smoothed;
        Transform.LookAt(look);
    }
}
