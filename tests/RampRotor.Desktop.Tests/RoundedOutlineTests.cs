/*
 * Checks the outline points that RoundedOutline writes and the band between two nested outlines.
 * Outline collects the points of one shape and Area measures the polygon they form. The band test
 * compares summed triangle areas with the difference of the two shapes, and the other test pins
 * single points and the radius limit.
 */
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class RoundedOutlineTests
{
    private static Vector2[] Outline(float x, float y, float w, float h, float r)
    {
        var points = new Vector2[RoundedOutline.Count];
        RoundedOutline.Write(x, y, w, h, r, points);
        return points;
    }

    private static float Area(Vector2[] p)
    {
        float twice = 0f;
        // Sums signed triangles from the origin to each edge, the last edge closing back to point
        // 0; parts outside the shape cancel out. RoundedOutline.Area gives twice a triangle's
        // area, hence the half at the end.
        for (int i = 0; i < p.Length; i++)
            twice += RoundedOutline.Area(Vector2.Zero, p[i], p[(i + 1) % p.Length]);
        return twice * 0.5f;
    }

    [Theory]
    // Concentric (a chip's edge round its fill), a focus outline off-centre, plain rectangles, a shape far inside.
    [InlineData(100, 100, 200, 60, 18, 102, 102, 196, 56, 16)]
    [InlineData(95, 95, 210, 70, 18, 100, 100, 200, 60, 14)]
    [InlineData(0, 0, 300, 100, 0, 0, 10, 150, 80, 0)]
    [InlineData(100, 100, 400, 200, 30, 200, 150, 100, 50, 0)]
    public void The_band_covers_exactly_what_the_inner_shape_leaves_of_the_outer_one(
        float x, float y, float w, float h, float r, float ix, float iy, float iw, float ih, float ir)
    {
        var outer = Outline(x, y, w, h, r);
        var inner = Outline(ix, iy, iw, ih, ir);
        Assert.True(RoundedOutline.Inside((ix, iy, iw, ih, ir), (x, y, w, h, r)));
        Assert.True(RoundedOutline.BandsTurnOneWay(outer, inner));

        float band = 0f;
        for (int j = 0; j < RoundedOutline.Count; j++)
        {
            int n = (j + 1) % RoundedOutline.Count;
            // Points of equal index pair up, so each step of the band is a four-sided piece cut
            // into two triangles along outer[j] to inner[n].
            band += 0.5f * (RoundedOutline.Area(outer[j], outer[n], inner[n]) + RoundedOutline.Area(outer[j], inner[n], inner[j]));
        }
        Assert.Equal(Area(outer) - Area(inner), band, 0.5f);
    }

    [Fact]
    public void The_outline_is_the_shape_Raylib_draws()
    {
        var p = Outline(10, 20, 100, 40, 8);
        // Clockwise on screen from the top-left corner's left end; straight edges between the arcs' exact ends.
        Assert.Equal(new Vector2(10, 28), p[0]);
        Assert.Equal(new Vector2(18, 20), p[RoundedOutline.PerCorner - 1]);
        Assert.Equal(new Vector2(102, 20), p[RoundedOutline.PerCorner]);
        Assert.Equal(new Vector2(110, 52), p[2 * RoundedOutline.PerCorner]);
        Assert.Equal(new Vector2(102, 60), p[3 * RoundedOutline.PerCorner - 1]);
        // Four corners lose (4 - pi) * 64, about 55, leaving about 3945; the tolerance allows for
        // chords cutting inside the arcs.
        Assert.Equal(100f * 40f - (4f - MathF.PI) * 64f, Area(p), 2f);
        // A radius of 50 is cut to half the shorter side, 40 / 2 = 20.
        Assert.Equal(20f, RoundedOutline.Radius(100, 40, 50));
        Assert.Equal(8f, RoundedOutline.Radius(100, 40, 8));
    }
}
