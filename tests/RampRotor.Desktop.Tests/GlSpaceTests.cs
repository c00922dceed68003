/*
 * Checks the conversion from engine space and colours to what Raylib takes. Points and model
 * matrices must flip consistently, and float colours must become bytes without wrapping round.
 */
using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class GlSpaceTests
{
    [Fact]
    public void A_placed_point_lands_in_the_same_place_on_either_side_of_the_flip()
    {
        new HeadlessHost();
        var obj = new SceneObject("thing");
        obj.Transform.Position = new Vector3(3, -2, 7);
        // Turns about three axes and an uneven scale make a wrong sign or a swapped axis show in
        // the result.
        obj.Transform.Rotation = Engine.Rotation.Euler(20, 130, -15);
        obj.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var local = new Vector3(0.4f, 1.2f, -0.7f);
        var engineWorld = obj.Transform.TransformPoint(local);

        // Raylib takes matrices in column-vector layout: world = M * (x, y, z, 1).
        var m = GlSpace.Model(obj.Transform.LocalToWorld);
        var p = GlSpace.Point(local);
        var glWorld = new Vector3(
            m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
        // Transforming and then flipping must match flipping and then transforming with the
        // converted matrix.
        var expected = GlSpace.Point(engineWorld);
        Assert.True(Vector3.Distance(expected, glWorld) < 1e-4f, $"{glWorld} != {expected}");
    }

    /// <summary>
    /// Halves round up: 0.5 gives 127.5 and so 128. Out-of-range values stop at 0 or 255, and NaN
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 0.5f, 0.25f, 1f, 255, 128, 64, 255)]
    [InlineData(2f, -1f, float.NaN, 0.5f, 255, 0, 0, 128)]
    public void Colours_become_bytes_clamped(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        var c = GlSpace.Color(new Engine.Color(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }
}
