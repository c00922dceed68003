/*
 * Checks which units EnemyHealthBars gives a bar to, what the bar shows and how units beyond the
 * number of bars are handled. Each test sets up a tagged main camera, builds the bars and places
 * units around the view, then steps frames and counts the active bar objects.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Combat;

public class EnemyHealthBarsTests
{
    private static HealthController Unit(string name, Vector3 at, float health, string tag = "Enemy")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 6f, 4f);
        var h = o.AddComponent<HealthController>();
        h.health = health;
        return h;
    }

    /// <summary>
    /// Bars are switched on and off rather than created per enemy, so the active ones are the ones
    /// on screen.
    /// </summary>
    private static int Shown(EnemyHealthBars bars) => bars.bars.Count(b => b.SceneObject.ActiveSelf);

    [Fact]
    public void Only_hurt_living_enemies_in_view_get_a_bar_that_shows_their_health_and_goes_once_healed()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        Runtime.Current.Screen.Width = 1280;
        Runtime.Current.Screen.Height = 720;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var bars = EnemyHealthBarsBuilder.Build();
        var hurt = Unit("hurt", new Vector3(0f, 0f, 60f), 0.4f);
        // Each unit from here down breaks one condition for a bar: full health, no health, behind
        // the camera, too distant, or not tagged as an enemy.
        Unit("whole", new Vector3(10f, 0f, 60f), 1f);
        Unit("dead", new Vector3(-10f, 0f, 60f), 0f);
        Unit("behind", new Vector3(0f, 0f, -60f), 0.5f);
        Unit("too far", new Vector3(0f, 0f, 900f), 0.5f);
        Unit("scenery", new Vector3(5f, 0f, 50f), 0.5f, tag: "DestructibleObjects");
        f.Host.Step(2);
        Assert.Equal(1, Shown(bars));
        Assert.Equal(0.4f, bars.fills[0].FillAmount, 3);
        // Over the unit's top, near the screen's middle.
        var anchor = bars.bars[0].AnchorMin;
        Assert.InRange(anchor.X, 0.45f, 0.55f);
        Assert.InRange(anchor.Y, 0.5f, 0.6f);

        hurt.health = 1f;
        f.Host.Step();
        Assert.Equal(0, Shown(bars));
    }

    [Fact]
    public void More_hurt_enemies_than_bars_fill_every_bar_and_units_joining_later_are_found()
    {
        var f = new CombatFixture(frameDelta: 0.05f);
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var bars = EnemyHealthBarsBuilder.Build();
        f.Host.Step();
        // These units join after the bars have already run a frame, so they can only be found by a
        // later refresh. Three more than there are bars checks that the surplus is left out
        // without an error.
        for (int i = 0; i < EnemyHealthBarsBuilder.Bars + 3; i++)
            Unit("unit" + i, new Vector3(i * 3f - 15f, 0f, 80f), 0.5f);
        f.Wait(EnemyHealthBars.RefreshSeconds + 0.1f);
        Assert.Equal(EnemyHealthBarsBuilder.Bars, Shown(bars));
    }
}
