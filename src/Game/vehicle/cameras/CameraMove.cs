/*
 * Start's routine seeds yaw (x) and pitch (y) from the camera's own rotation, then finds the
 * vehicle by tag. LateUpdate does nothing until that target exists, canDrag is on and a Camera is
 * present. From then on it turns input into changes of x, y and distance, and rebuilds the pose
 * from those three values, which carry over between frames.
 */
using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The orbit view: circles the vehicle under a one-finger drag (the mouse drags as a finger), zooms with a pinch or
/// the scroll wheel, and keeps between <see cref="yMinLimit"/> and <see cref="yMaxLimit"/> degrees above it.
/// </summary>
public sealed class CameraMove : Component
{
    public SceneObject? target;
    public float distance = 1.5f;
    public int cameraSpeed = 5;
    public float xSpeed = 175f;
    public float ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist;
    public float curDist;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;
    public float x;
    public float y;
    public bool canDrag;

    protected override void Start() => StartRoutine(FindTarget());

    private IEnumerator FindTarget()
    {
        var angles = Rotation.ToEuler(Transform.Rotation);
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        // OR-ing the flag in keeps the constraints the body already has.
        if (body != null)
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
        yield return new WaitSeconds(0.3f);
        target = SceneObject.FindWithTag("Player");
    }

    protected override void LateUpdate()
    {
        if (!canDrag || target == null || !target.IsAlive || GetComponent<Camera>() == null)
            return;
        // The scroll step scales with the current distance: an axis of -0.1 at 1.5 gives 1.35.
        // Math.Clamp throws if minDistance exceeds maxDistance.
        distance = Math.Clamp(distance + Input.GetAxis("Mouse ScrollWheel") * distance, minDistance, maxDistance);

        int touches = Input.TouchCount;
        if (touches == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            var d = Input.GetTouch(0).DeltaPosition;
            // A 10-unit drag at xSpeed 175 turns the view 35 degrees.
            x += d.X * xSpeed * 0.02f;
            y -= d.Y * ySpeed * 0.02f;
        }
        if (touches > 1 && (Input.GetTouch(0).Phase == TouchPhase.Moved || Input.GetTouch(1).Phase == TouchPhase.Moved))
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            curDist = Vector2.Distance(a.Position, b.Position);
            // Fingers moving alike have equal deltas, so the step is 0 and only relative movement
            // zooms.
            float step = Vector2.Distance(a.DeltaPosition, b.DeltaPosition) * pinchSpeed / 10f;
            distance += curDist > lastDist ? step : -step;
            lastDist = curDist;
        }
        if (touches == 2)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            y -= Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
        }

        if (y < -360f)
            y += 360f;
        if (y > 360f)
            y -= 360f;
        y = Math.Clamp(y, yMinLimit, yMaxLimit);

        var r = Rotation.Euler(y, x, 0f);
        var goal = target.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), r);
        // The integer clamp leaves 0 or 1: the default 5 becomes 1 and lands on the goal at once,
        // while 0 or less holds the position.
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(cameraSpeed, 0, 1));
        Transform.Rotation = r;
    }
}
