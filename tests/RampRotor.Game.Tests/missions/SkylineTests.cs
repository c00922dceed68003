/*
 * Checks that a skyline built from one box mesh gives the roof height over and just beside the
 * box, and negative infinity elsewhere.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Tests.Missions;

public class SkylineTests
{
    [Fact]
    public void The_skyline_holds_the_top_of_the_scenery_round_each_cell_and_nothing_where_there_is_none()
    {
        // The box is centred on the matrix: height 20 round y = 10 puts its top at 20, and x runs
        // from 80 to 120.
        var b = new MeshBuilder { Matrix = Matrix4x4.CreateTranslation(100f, 10f, -50f) };
        // A roof 40 wide: its points lie only at its edges, its middle must still count.
        b.AddBox(new Vector3(40f, 20f, 40f));
        var sky = Skyline.Of([b.Build("house")]);

        Assert.Equal(20f, sky.Top(100f, -50f), 3);
        Assert.Equal(20f, sky.Top(118f, -32f), 3);
        Assert.Equal(20f, sky.Top(120f + Skyline.CellSize, -50f), 3);
        Assert.Equal(float.NegativeInfinity, sky.Top(200f, -50f));
        Assert.Equal(float.NegativeInfinity, sky.Top(TerrainShape.MapSize, 0f));
    }
}
