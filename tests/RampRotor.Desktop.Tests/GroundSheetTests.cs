/*
 * Checks the two halves of GroundSheet: TryFind, which accepts a mesh as ground only if it faces
 * up and fills a whole rectangle, and Hides, which decides whether that ground covers the view
 * along a ray. The mesh cases are built by Primitives and the helpers at the end, while the ray
 * tests construct sheets directly so that their distances can be worked out by hand.
 */
using RampRotor.Desktop;
using RampRotor.Engine;
using Xunit;

namespace RampRotor.Desktop.Tests;

public class GroundSheetTests
{
    /// <summary>
    /// Moves a 40 by 20 plane centred on the origin to X -10 to 30 and Z -15 to 5, the edges the
    /// test expects.
    /// </summary>
    private static readonly Matrix4x4 Lifted = Matrix4x4.CreateTranslation(10f, 2f, -5f);

    public static TheoryData<string, Mesh, Matrix4x4, bool> Meshes => new()
    {
        { "plane", Primitives.Plane(40f, 20f, Color.White, 4, 2), Lifted, true },
        { "hills", Hills(), Lifted, true },
        { "plane turned over", Primitives.Plane(40f, 20f, Color.White, 4, 2), Matrix4x4.CreateRotationX(MathF.PI) * Lifted, false },
        { "plane stood up", Primitives.Plane(40f, 20f, Color.White), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Lifted, false },
        { "plane with a hole", WithoutLastTriangle(Primitives.Plane(40f, 20f, Color.White, 4, 2)), Lifted, false },
        { "box", Primitives.Box(new Vector3(4f, 1f, 4f), Color.White), Lifted, false },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Only_ground_facing_up_over_a_whole_rectangle_is_a_sheet(string name, Mesh mesh, Matrix4x4 placement, bool sheet)
    {
        // The case's name is the assertion message, since a bare true or false would not tell
        // which mesh failed.
        Assert.True(GroundSheet.TryFind(mesh, placement, out var found) == sheet, name);
        if (!sheet)
            return;
        Assert.Equal((-10f, 30f, -15f, 5f), (found.MinX, found.MaxX, found.MinZ, found.MaxZ));
        // The flat plane lies at exactly 2, while the hills swing at most 0.5 either side; the
        // ranges admit both.
        Assert.InRange(found.MinY, 1.4f, 2f);
        Assert.InRange(found.MaxY, 2f, 2.6f);
    }

    [Theory]
    [InlineData(10f, -5f, 20f, true)] // straight down into the middle
    [InlineData(29.9f, -5f, 20f, false)] // inside the edge's margin
    [InlineData(40f, -5f, 20f, false)] // past the edge
    [InlineData(10f, -5f, 6f, false)] // below the highest point
    [InlineData(10f, -5f, -20f, false)] // from below
    public void A_sheet_hides_what_lies_beyond_its_inner_part_seen_from_above(float x, float z, float eyeHeight, bool hides)
    {
        // Lowest and highest level come first, then the X and Z edges; an eye at height 6 is
        // therefore within the hills, not above them.
        var sheet = new GroundSheet(0f, 8f, -10f, 30f, -15f, 5f);
        var eye = new Vector3(x, eyeHeight, z);
        // Looking straight down (or up from below), one unit along the view axis.
        var ray = new Vector3(0f, eyeHeight > 0f ? -1f : 1f, 0f);
        Assert.Equal(hides, sheet.Hides(eye, ray, near: 0.1f, far: 1000f));
    }

    [Fact]
    public void A_slanting_ray_must_reach_the_lowest_level_inside_the_edges()
    {
        var sheet = new GroundSheet(0f, 10f, -50f, 50f, -50f, 50f);
        var eye = new Vector3(0f, 20f, 0f);
        // Through the top level 20 units on, the bottom level 40 units on: inside, then past the far edge.
        Assert.True(sheet.Hides(eye, new Vector3(0f, -0.5f, 1f), 0.1f, 1000f));
        // Falling 0.25 per unit, the ray reaches the top level at Z 40, still inside, but the
        // bottom only at Z 80, beyond the edge at 50.
        Assert.False(sheet.Hides(eye, new Vector3(0f, -0.25f, 1f), 0.1f, 1000f));
    }

    [Fact]
    public void A_sheet_beyond_the_far_clip_hides_nothing()
    {
        var sheet = new GroundSheet(0f, 0f, -1000f, 1000f, -1000f, 1000f);
        var eye = new Vector3(0f, 10f, 0f);
        // Almost level: meets the ground 500 units along the view axis.
        var ray = new Vector3(0f, -0.02f, 1f);
        Assert.True(sheet.Hides(eye, ray, 0.1f, 1000f));
        // The same hit at 500 units now lies past the far distance of 400.
        Assert.False(sheet.Hides(eye, ray, 0.1f, 400f));
    }

    private static Mesh Hills()
    {
        var b = new MeshBuilder();
        b.AddHeightfield(40f, 20f, 8, 4, (x, z) => MathF.Sin(x) * 0.5f);
        return b.Build("Hills");
    }

    /// <summary>
    /// Dropping three indices removes one triangle but leaves its vertices, so the mesh's extent is
    /// unchanged and only the triangle list reveals the hole.
    /// </summary>
    private static Mesh WithoutLastTriangle(Mesh m)
        => new("Holed", m.Vertices, m.Normals, m.Colors, m.Uvs, m.Indices[..^3]);
}
