using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>A deck that swings to and fro across the track; moved as a kinematic body so a car on it rides along.</summary>
public sealed class SlidingDeck : Component
{
    public Vector3 travel;
    public float period = 5f;
    public float phase;

    private Rigidbody? _body;
    private Vector3 _home;
    private float _time;

    protected override void Awake()
    {
        _home = Transform.Position;
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        _time += Time.FixedDelta;
        var target = _home + travel * MathF.Sin(MathF.Tau * _time / MathF.Max(0.1f, period) + phase);
        if (_body != null)
            _body.MovePosition(target);
        else
            Transform.Position = target;
    }
}
