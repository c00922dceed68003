using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Content.Missions;

namespace RampRotor.Game.Tests.Missions;

public class SceneryColliderTests
{
    /// <summary>
    /// The built-up missions' big props are solid on the scenery layer and tagged as ground: a shot straight down
    /// onto each lands on its top, and no box stands above what is drawn there.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(11)]
    public void Buildings_cranes_and_hangars_are_solid_where_they_are_drawn(int number)
    {
        MissionSceneFixture.Load(number);
        var root = SceneObject.Find("Scenery Colliders");
        Assert.NotNull(root);
        var boxes = root!.GetComponentsInChildren<BoxCollider>();
        Assert.True(boxes.Count > 20, $"only {boxes.Count} solid boxes");
        var drawn = Skyline.Of(SceneObject.Find("Scenery")!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!));
        foreach (var box in boxes.Where((_, i) => i % 7 == 0))
        {
            var solid = box.SceneObject;
            Assert.Equal(CombatLayers.Scenery, solid.Layer);
            Assert.Equal("Terrain", solid.Tag);
            Assert.Contains("Terrain", solid.Name, StringComparison.Ordinal);
            var top = box.Transform.TransformPoint(box.Center + new Vector3(0f, box.Size.Y * 0.5f, 0f));
            Assert.True(Physics.Raycast(top + new Vector3(0f, 60f, 0f), -Vector3.UnitY, out var hit, 120f), $"{solid.Name} at {top}: nothing hit");
            // Another box of the same prop may stand higher there (a roof over the walls), never lower.
            Assert.True(hit.Point.Y >= top.Y - 0.05f, $"{solid.Name}: the shot landed at {hit.Point.Y:0.00} under its top {top.Y:0.00} on {hit.SceneObject.Name}");
            Assert.True(drawn.Top(top.X, top.Z) >= top.Y - 0.05f, $"{solid.Name}: solid up to {top.Y:0.00}, drawn only to {drawn.Top(top.X, top.Z):0.00}");
        }
    }

    [Fact]
    public void The_aircraft_is_stopped_by_a_wall_and_scraping_it_costs_health()
    {
        var host = MissionSceneFixture.Load(10);
        MissionSceneFixture.StartMission(host);
        var controller = GameController.Static!;
        // No enemy fire: only the wall may cost health here.
        controller.EnemyParents!.SetActive(false);
        var aircraft = controller.playerObj!;
        var health = aircraft.GetComponent<HealthController>()!;
        var mover = controller.PlayerScript!.controller!;
        var wall = SceneObject.Find("Scenery Colliders")!.GetComponentsInChildren<BoxCollider>()
            .Where(b => b.SceneObject.Name.StartsWith("Warehouse", StringComparison.Ordinal)).MaxBy(b => b.Size.Y)!;
        var middle = wall.Transform.TransformPoint(wall.Center);
        var outward = -wall.Transform.Forward;
        float face = wall.Size.Z * 0.5f;
        // Level with the middle of the wall, a few metres out in front of it (across the street stand more houses).
        aircraft.Transform.Position = middle + outward * (face + mover.Radius + 4f) - mover.Center;
        host.Step();
        float before = health.health;
        for (int i = 0; i < 20; i++)
        {
            mover.Move(-outward * 0.5f);
            host.Step();
        }
        float off = Vector3.Dot(aircraft.Transform.Position - middle, outward) - face;
        Assert.True(off > mover.Radius - 0.1f && off < mover.Radius + 0.1f, $"{off:0.00} m from the wall's face");
        Assert.True(health.health < before, "scraping the wall cost nothing");
    }
}
