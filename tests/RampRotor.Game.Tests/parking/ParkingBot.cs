using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Parking;

namespace RampRotor.Game.Tests.Parking;

/// <summary>
/// Parks a level the way a player does, with the arrow keys and Space only: it follows the level's route by pure
/// pursuit at walking pace, slows down over the last metres and pulls the handbrake once the bay's centre is reached.
/// </summary>
internal sealed class ParkingBot
{
    private readonly ParkingFixture _f;
    private readonly float _lookAhead;
    private readonly float _cruise;

    public ParkingBot(ParkingFixture f)
    {
        _f = f;
        _lookAhead = MathF.Max(3f, f.Design.Wheelbase * 1.1f);
        _cruise = f.Design.Wheelbase > 4f ? 2.6f : 3.2f;
    }

    /// <summary>Drives until the run ends or <paramref name="seconds"/> of level time have passed.</summary>
    public ParkingRunState Drive(float seconds)
    {
        var host = _f.Host;
        int frames = (int)(seconds / host.FrameDelta);
        for (int i = 0; i < frames && _f.Run.State == ParkingRunState.Driving; i++)
        {
            Steer();
            host.Step();
        }
        foreach (var k in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space })
            host.Release(k);
        return _f.Run.State;
    }

    private void Steer()
    {
        var host = _f.Host;
        var s = _f.Car.State;
        var pos = new Vector2(s.Position.X, s.Position.Z);
        var fwd = Vector2.Normalize(new Vector2(s.Forward.X, s.Forward.Z));
        var route = _f.Level.Route;
        var bay = _f.Level.BayCentre;
        float heading = _f.Level.BayHeading * (MathF.PI / 180f);
        var bayForward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        float toGo = Vector2.Dot(bay - pos, bayForward);
        bool finalLeg = Vector2.Distance(pos, bay) < _f.Level.BayLength * 0.5f + _lookAhead * 2f;

        // In the bay's approach aim at its centre line a look-ahead further on, else ahead along the route.
        var aim = finalLeg ? bay + bayForward * (Vector2.Dot(pos - bay, bayForward) + _lookAhead) : Ahead(route, pos);
        var toAim = aim - pos;
        var right = new Vector2(fwd.Y, -fwd.X);
        float side = Vector2.Dot(toAim, right), ahead = Vector2.Dot(toAim, fwd);
        float curvature = 2f * side / MathF.Max(1f, toAim.LengthSquared());
        float wantAngle = MathF.Atan(curvature * _f.Car.Wheelbase) * (180f / MathF.PI);
        float angle = _f.Car.Wheels[0].SteerAngle;
        if (ahead < 0f)
            wantAngle = side >= 0f ? 90f : -90f;
        Set(Key.Right, wantAngle > angle + 1.5f);
        Set(Key.Left, wantAngle < angle - 1.5f);

        float speed = _f.Car.ForwardSpeed;
        float target = finalLeg ? Math.Clamp(toGo * 0.45f, 0f, _cruise) : _cruise;
        bool arrived = finalLeg && toGo < 0.25f;
        Set(Key.Space, arrived);
        Set(Key.Up, !arrived && speed < target - 0.15f);
        Set(Key.Down, !arrived && speed > target + 0.6f && speed > 0.3f);
    }

    private Vector2 Ahead(IReadOnlyList<Vector2> route, Vector2 pos)
    {
        // The nearest point on the route, then look-ahead metres further along it.
        int best = 0;
        float bestD = float.MaxValue, bestT = 0f;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var a = route[i];
            var ab = route[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(pos - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector2.DistanceSquared(pos, a + ab * t);
            if (d < bestD)
            {
                bestD = d;
                best = i;
                bestT = t;
            }
        }
        float left = _lookAhead;
        int seg = best;
        var p = route[seg] + (route[seg + 1] - route[seg]) * bestT;
        while (true)
        {
            var end = route[seg + 1];
            float d = Vector2.Distance(p, end);
            if (d >= left || seg + 2 >= route.Count)
                return d >= left ? p + (end - p) / d * left : end;
            left -= d;
            p = end;
            seg++;
        }
    }

    private void Set(Key k, bool down)
    {
        if (down)
            _f.Host.Press(k);
        else
            _f.Host.Release(k);
    }
}
