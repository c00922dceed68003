/*
 * Checks that MissionStock has a wreck and a pickup built for the units of a scene before anything
 * is shot, so that a kill builds nothing new. The templates count how often they are run, which
 * tells a woken object from a newly built one.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Tests.Combat.Health;

public class MissionStockTests
{
    [Fact]
    public void Wrecks_and_pickups_of_every_unit_are_built_at_the_start_and_a_kill_only_wakes_them()
    {
        var host = new HeadlessHost(frameDelta: 0.01f);
        int wrecks = 0, pickups = 0;
        var wreck = new Template("wreck", () => { wrecks++; return new SceneObject("Wreck"); });
        var pickUp = new Template("pickup", () => { pickups++; return new SceneObject("HealthPickUp"); });
        HealthController Unit(float x)
        {
            var unit = new SceneObject("unit").AddComponent<HealthController>();
            unit.presentState = HealthStates.Turret;
            unit.Transform.Position = new Vector3(x, 2f, 0f);
            unit.DestroyedObj = wreck;
            unit.pickUp = pickUp;
            return unit;
        }
        var first = Unit(0f);
        // A unit still waiting for its group counts too.
        Unit(10f).SceneObject.SetActive(false);
        // The third unit is marked as the player and is left out of the stock, hence 2 and 2 below
        // rather than 3.
        var player = Unit(20f);
        player.isPlayer = true;
        new SceneObject("MissionStock").AddComponent<MissionStock>();
        host.Step();
        Assert.Equal((2, 2), (wrecks, pickups));
        Assert.Null(SceneObject.FindIncludingInactive("Wreck"));

        first.health = 0.01f;
        first.DecreaseHealthForPlayerBullet();
        Assert.Equal((2, 2), (wrecks, pickups));
        var left = SceneObject.Find("Wreck");
        Assert.NotNull(left);
        Assert.Equal(new Vector3(0f, 2f, 0f), left.Transform.Position);
        // The pickup wakes 45 above the unit, 2 + 45 = 47, while the wreck takes the unit's own
        // position.
        Assert.Equal(new Vector3(0f, 47f, 0f), first.PickUpobject!.Transform.Position);
        Assert.True(first.PickUpobject.ActiveInHierarchy);
    }
}
