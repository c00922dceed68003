/*
 * Checks that the north letter moves against the aircraft's yaw at a fixed radius: x is -sin(yaw)
 * times 80 and y is cos(yaw) times 80, so heading east (90) puts it at (-80, 0), on the left.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Hud;

public class RadarNorthTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, 1f, 0f)]
    public void The_north_letter_sits_on_the_rim_where_a_blip_due_north_would_be(float yaw, float x, float y)
    {
        var host = new HeadlessHost();
        var aircraft = new SceneObject("Aircraft") { Tag = "Player" };
        aircraft.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        var north = new SceneObject("Radar").AddComponent<RadarNorth>();
        north.label = new SceneObject("N", north.Transform).AddComponent<RectLayout>();
        north.radius = 80f;
        host.Step();
        var at = north.label.PivotOffset;
        Assert.Equal(x * 80f, at.X, 2);
        Assert.Equal(y * 80f, at.Y, 2);
    }
}
