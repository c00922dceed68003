/*
 * Fixes the axis, angle, interpolation, rounding, random and noise conventions that other code
 * relies on. Most tests call the static helpers directly and compare results with hand-worked
 * values, using Near where float error is expected. The random tests create a HeadlessHost first
 * because its seed sets up the shared Rng. A failure here means that a sign, an order or a range
 * has changed, which would affect code written to the old convention.
 */
namespace RampRotor.Engine.Tests.Maths;

/// <summary>The conventions every game rule is written in.</summary>
public class ConventionTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together. A NaN component
    /// fails too, since a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_are_y_up_z_forward_x_right()
    {
        var t = new HeadlessHost();
        var o = new SceneObject("o").Transform;
        Near(Vector3.UnitZ, o.Forward);
        Near(Vector3.UnitY, o.Up);
        Near(Vector3.UnitX, o.Right);
        Near(Vector3.UnitX, Vector3.Cross(Vector3.UnitY, Vector3.UnitZ)); // right = up × forward
        t.Step();
    }

    /// <summary>
    /// For 30 degrees the forward vector becomes (0, -0.5, 0.866): lower, and still ahead.
    /// </summary>
    [Fact]
    public void A_positive_x_angle_tilts_the_nose_down()
        => Near(new Vector3(0, -MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6)), Rotation.Rotate(Rotation.Euler(30, 0, 0), Vector3.UnitZ));

    [Fact]
    public void A_positive_y_angle_turns_right()
        => Near(Vector3.UnitX, Rotation.Rotate(Rotation.Euler(0, 90, 0), Vector3.UnitZ));

    [Fact]
    public void A_positive_z_angle_rolls_the_top_to_the_left()
        => Near(-Vector3.UnitX, Rotation.Rotate(Rotation.Euler(0, 0, 90), Vector3.UnitY));

    /// <summary>
    /// Combine applies its first argument first, so the nested calls read as roll, pitch, yaw.
    /// Comparing the three unit vectors fixes the whole rotation and avoids comparing quaternions,
    /// where q and -q mean the same turn.
    /// </summary>
    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = Rotation.Euler(30, 60, 45);
        var stepwise = Rotation.Combine(Rotation.Combine(Rotation.AngleAxis(45, Vector3.UnitZ), Rotation.AngleAxis(30, Vector3.UnitX)), Rotation.AngleAxis(60, Vector3.UnitY));
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Rotation.Rotate(stepwise, v), Rotation.Rotate(q, v));
        // Pitch then yaw: nose 90° down stays pointing down whatever the yaw.
        Near(-Vector3.UnitY, Rotation.Rotate(Rotation.Euler(90, 123, 0), Vector3.UnitZ));
    }

    public static TheoryData<Vector3> EulerSamples => new()
    {
        new Vector3(10, 20, 30), new Vector3(350, 10, 5), new Vector3(45, 270, 180), new Vector3(0, 359, 0),
        new Vector3(89, 0, 0), new Vector3(271, 45, 0), new Vector3(0, 0, 0),
    };

    /// <summary>
    /// Angles may come back as a different triple for the same rotation, so the test rebuilds a
    /// quaternion and measures the angle between the two. The samples include pitches close to
    /// straight down (89) and straight up (271).
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerSamples))]
    public void Euler_angles_come_back_out_in_0_to_360_giving_the_same_rotation(Vector3 degrees)
    {
        var q = Rotation.Euler(degrees);
        var back = Rotation.ToEuler(q);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        Assert.True(Rotation.Angle(q, Rotation.Euler(back)) < 0.05f, $"{degrees} -> {back}");
    }

    [Fact]
    public void Euler_round_trips_and_look_rotations_hold_for_many_random_cases()
    {
        // The fixed seed makes a failing case repeat on the next run. Any gives values from -max
        // to max, so 400 also covers negative angles and more than a full turn.
        var random = new Random(99);
        float Any(float max) => (float)(random.NextDouble() * 2 - 1) * max;
        for (int i = 0; i < 500; i++)
        {
            var q = Rotation.Euler(Any(400), Any(400), Any(400));
            Assert.True(Rotation.Angle(q, Rotation.Euler(Rotation.ToEuler(q))) < 0.1f);
            var dir = new Vector3(Any(5), Any(5), Any(5));
            // A direction this short is skipped because normalising it is unreliable; the zero
            // vector has its own rule, tested below.
            if (dir.Length() < 0.01f)
                continue;
            var look = Rotation.LookRotation(dir);
            Near(Vector3.Normalize(dir), Rotation.Rotate(look, Vector3.UnitZ), 1e-3f);
            Assert.True(Math.Abs(Rotation.Rotate(look, Vector3.UnitX).Y) < 1e-3f); // no roll: right stays level
        }
    }

    /// <summary>
    /// The parent's yaw of 90 carries the child's local offset (0, 0, 1) to (1, 0, 0). The child's
    /// own pitch of 90 points it straight down, which no yaw can change.
    /// </summary>
    [Fact]
    public void Transform_euler_angles_compose_with_the_parent()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Near(new Vector3(1, 0, 0), child.Transform.Position);
        Near(-Vector3.UnitY, child.Transform.Forward);
        // Only X is checked: at a pitch of 90, yaw and roll turn about the same line, so their
        // split is not unique.
        Assert.Equal(90f, child.Transform.EulerAngles.X, 2);
        host.Step();
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept()
    {
        var q = Rotation.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Rotation.Rotate(q, Vector3.UnitZ));
        Near(Vector3.UnitY, Rotation.Rotate(q, Vector3.UnitY));
        Assert.Equal(45f, Rotation.ToEuler(q).Y, 3);
        Near(Vector3.UnitY, Rotation.Rotate(Rotation.LookRotation(Vector3.UnitY), Vector3.UnitZ)); // straight up still works
        // A zero vector has no direction, so the result is exactly the identity and not NaN.
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// Factors outside 0 to 1 are clamped: 7 gives the full 90 degrees and -1 gives none.
    /// RotateTowards takes a limit in degrees and stops at the target, so 500 doesn't overshoot.
    /// </summary>
    [Fact]
    public void Spherical_and_normalised_interpolation_and_rotate_towards_clamp()
    {
        var a = Quaternion.Identity;
        var b = Rotation.Euler(0, 90, 0);
        Assert.Equal(45f, Rotation.Angle(a, Rotation.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(90f, Rotation.Angle(a, Rotation.Slerp(a, b, 7f)), 2);
        Assert.Equal(0f, Rotation.Angle(a, Rotation.Lerp(a, b, -1f)), 2);
        // A plain blend of two unit quaternions is shorter than 1, so Lerp has to normalise its
        // result.
        Assert.Equal(1f, Rotation.Lerp(a, b, 0.3f).Length(), 5);
        Assert.Equal(10f, Rotation.Angle(a, Rotation.RotateTowards(a, b, 10f)), 2);
        Assert.Equal(0f, Rotation.Angle(b, Rotation.RotateTowards(a, b, 500f)), 2);
        Near(Vector3.UnitX, Rotation.Rotate(Rotation.FromToRotation(Vector3.UnitZ, Vector3.UnitX), Vector3.UnitZ));
        // Opposite vectors have no single turning axis, so only the end direction is checked and
        // not the path taken.
        Near(-Vector3.UnitZ, Rotation.Rotate(Rotation.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ), Vector3.UnitZ));
    }

    /// <summary>
    /// The float, vector and colour versions must agree. For 10 to 0 at 1.5, an unclamped blend
    /// would give -5. The colour case also shows that channels above 1 are kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(10f, 0f, 1.5f, 0f)]
    public void Lerp_clamps_its_factor_to_0_to_1(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(a, b, t), 5);
        Assert.Equal(expected, Mathx.Lerp(new Vector3(a), new Vector3(b), t).Y, 5);
        Assert.Equal(expected, Color.Lerp(new Color(a, 0, 0), new Color(b, 0, 0), t).R, 5);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4. The values just beside 2.5 show that only exact halves
    /// follow the even rule.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    public void Whole_numbers_round_halves_to_even(float v, int expected) => Assert.Equal(expected, Mathx.RoundToInt(v));

    /// <summary>
    /// The argument types pick the overload: whole numbers exclude the max, so Range(0, 4) yields 0
    /// to 3. With 2000 draws, missing one of the four values is practically impossible.
    /// </summary>
    [Fact]
    public void Integer_random_ranges_never_reach_their_max_and_float_ranges_stay_inside()
    {
        var host = new HeadlessHost();
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(Rng.Range(0, 4));
            Assert.InRange(Rng.Range(-2f, 3f), -2f, 3f);
        }
        // Order is needed because a HashSet promises no order of its own.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        Assert.Equal(5, Rng.Range(5, 5)); // empty range gives its min
        host.Step();
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new HeadlessHost(seed: 7);
        // ToArray draws the numbers now. Left lazy, the query would run only at the assertion,
        // after the second host has reseeded the shared Rng.
        var first = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray();
        var b = new HeadlessHost(seed: 7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)));
        b.Step();
    }

    /// <summary>
    /// The walk covers x from 0 to about 274 and y from -40 to about 542, so negative coordinates
    /// are included. The later samples along x = 0 avoid whole y values, where gradient noise has
    /// the same value at every grid point.
    /// </summary>
    [Fact]
    public void Gradient_noise_is_smooth_and_spans_0_to_1()
    {
        // Both start at the opposite end of the range, so the first sample replaces them.
        float min = 1f, max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float x = i * 0.0137f, y = i * 0.0291f - 40f;
            float n = GradientNoise.Sample(x, y);
            Assert.InRange(n, 0f, 1f);
            // A shift of 0.001 may change the value by less than 0.01, which limits the slope to
            // about 10 and would catch jumps at cell edges.
            Assert.True(MathF.Abs(GradientNoise.Sample(x + 0.001f, y) - n) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        Assert.True(min < 0.2f && max > 0.8f, $"range {min}..{max}");
        // Sampled along one axis at x = 0, as the aircraft's bobbing does, it still moves.
        for (float y = 0f; y < 50f; y += 0.5f)
            Assert.NotEqual(GradientNoise.Sample(0f, y + 0.1f), GradientNoise.Sample(0f, y + 0.35f));
        // The same point must give the same value again, so sampling can't depend on earlier
        // calls.
        Assert.Equal(GradientNoise.Sample(3.3f, 4.4f), GradientNoise.Sample(3.3f, 4.4f));
    }
}
