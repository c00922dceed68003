/*
 * Checks that RadarGoalTint colours the blips of units the mission asks for differently from other
 * hostiles, and does so again after the radar is rebuilt. The radar comes from RadarBuilder, and
 * the units are tagged objects whose presentState gives their kind.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

public class RadarGoalTintTests
{
    [Fact]
    public void Blips_of_the_missions_targets_are_bright_and_the_other_hostiles_faint_after_each_rebuild()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        new SceneObject("Aircraft") { Tag = "Player" };
        var controller = new SceneObject("GameController").AddComponent<GameController>();
        var hud = new SceneObject("HudMenu");
        hud.AddComponent<RectLayout>().Stretch();
        var radar = RadarBuilder.Build(hud.Transform);
        f.Host.Step();
        controller.PresentMission = Goal.Destroy_6_Towers;
        HealthController Unit(string name, HealthStates kind, Vector3 at)
        {
            var o = new SceneObject(name) { Tag = "Enemy" };
            o.Transform.Position = at;
            var h = o.AddComponent<HealthController>();
            h.presentState = kind;
            return h;
        }
        var tower = Unit("tower", HealthStates.WatchTowers, new Vector3(0f, 0f, 50f));
        var turret = Unit("turret", HealthStates.Turret, new Vector3(30f, 0f, 50f));
        // The blips must first be built and then reached by a colour refresh, so the wait is the
        // sum of both delays plus a small margin.
        f.Wait(RadarDisplayer.RebuildDelay + RadarGoalTint.RefreshSeconds + 0.1f);

        // Looks the blip up afresh on each call, since a rebuild replaces the copies.
        Color Blip(HealthController unit) => radar.AllObjects.Single(e => e.trans == unit.Transform).blip!.GetComponent<Image>()!.Color;
        Assert.Equal(RadarGoalTint.GoalBlip, Blip(tower));
        Assert.Equal(RadarGoalTint.OtherBlip, Blip(turret));
        // The player's own marker must not be dimmed along with the hostiles.
        Assert.NotEqual(RadarGoalTint.OtherBlip, radar.indicatorPlayer!.GetComponent<Image>()!.Color);

        // A new group comes in: the rebuilt copies take their colours too.
        var tower2 = Unit("tower 2", HealthStates.WatchTowers, new Vector3(-30f, 0f, 50f));
        radar.ShowEnemyLocation(default, EventArgs.Empty);
        f.Wait(RadarDisplayer.RebuildDelay + RadarGoalTint.RefreshSeconds + 0.1f);
        Assert.Equal(RadarGoalTint.GoalBlip, Blip(tower2));
        Assert.Equal(RadarGoalTint.OtherBlip, Blip(turret));
    }
}
