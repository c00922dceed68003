/*
 * Lays out the hangar in two loading steps: the stage first, then the interface that works on the
 * stage's turntable. Interface creates one HangarScreen early and fills in its fields as the view
 * builders return, so buttons can be bound to its methods before its views exist. With aircraft in
 * the list there are two views and tabs to switch between them; with an empty list only the
 * upgrades view is made, under a plain title.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"Hangar": the aircraft on the turntable with buying and selecting, and the upgrades.</summary>
public static class HangarScene
{
    public const string Name = "Hangar";

    public static void Build(SceneBuild build) => Build(build, HangarFleet.Aircraft());

    /// <summary>Builds the hangar with the given aircraft; without any it holds the upgrades alone.</summary>
    internal static void Build(SceneBuild build, IReadOnlyList<HangarAircraft> aircraft)
    {
        // Carries the stage's result from one step to the next. It is null until the first step
        // has run, so the two steps must keep their order.
        Transform? turntable = null;
        build.Step(() => turntable = HangarStage.Build());
        build.Step(() => Interface(turntable!, aircraft));
    }

    private static void Interface(Transform turntable, IReadOnlyList<HangarAircraft> aircraft)
    {
        var canvas = Widgets.Canvas("Hangar Canvas");
        var root = canvas.SceneObject;
        var currency = root.AddComponent<TotalCurrency>();
        root.AddComponent<Scenery.takeScreenShot>();
        FrontendAudio.Source(root, FrontendAudio.MenuMusic, loop: true, playOnAwake: true, volume: 0.5f);

        var screenObj = Widgets.Layer("Hangar", canvas.Transform, withGroup: true);
        var screenGroup = screenObj.GetComponent<CanvasGroup>()!;
        var hangar = screenObj.AddComponent<HangarScreen>();
        var t = screenObj.Transform;

        // Made before the views because both view builders take this button's object.
        var back = Widgets.Button("Back", t, "Back", hangar.BackToCombatMenu, Widgets.TopLeft, new Vector2(110, -120), new Vector2(170, 58), FrontendTheme.Neutral);
        currency.TotalCurrencytext = Widgets.CoinChip(t, Widgets.TopRight, new Vector2(-130, -120));

        hangar.upgradesView = UpgradesViewBuilder.Build(t, canvas.Transform, screenGroup, back.SceneObject, out var firstBuy);
        // Focus starts on the button handed back by the upgrades view, unless there are aircraft:
        // then their select button replaces it below.
        Selectable first = firstBuy;
        hangar.upgradesFirst = firstBuy;
        if (aircraft.Count > 0)
        {
            var selection = AircraftViewBuilder.Build(t, canvas.Transform, screenGroup, turntable, aircraft, back.SceneObject, hangar, out var select);
            hangar.aircraftView = selection.SceneObject;
            first = select;
            hangar.aircraftFirst = select;
            Tabs(screenObj, hangar);
        }
        else
            Widgets.Label("Title", t, "Upgrades", FrontendTheme.HeadingSize + 6, Widgets.Top, new Vector2(0, -112), new Vector2(500, 50), bold: true, color: FrontendTheme.Primary);
        hangar.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screenGroup, "Loading", "Back to the combat menu");

        var focus = screenObj.AddComponent<ScreenFocus>();
        focus.firstSelected = first;
        focus.onBack = hangar.BackToCombatMenu;
        hangar.focus = focus;
    }

    /// <summary>
    /// Copies both view references from the screen at the moment of the call, so a view assigned to
    /// the screen later would not reach the tabs.
    /// </summary>
    private static void Tabs(SceneObject screen, HangarScreen hangar)
    {
        var t = screen.Transform;
        var tabs = screen.AddComponent<HangarTabs>();
        // The two buttons are 200 wide and centred at -105 and 105, which leaves a gap of 10
        // between them.
        tabs.aircraftTab = Widgets.Button("Aircraft Tab", t, "Aircraft", hangar.ShowAircraft, Widgets.Top, new Vector2(-105, -118), new Vector2(200, 56)).GetComponent<Image>();
        tabs.upgradesTab = Widgets.Button("Upgrades Tab", t, "Upgrades", hangar.ShowUpgrades, Widgets.Top, new Vector2(105, -118), new Vector2(200, 56)).GetComponent<Image>();
        tabs.aircraftView = hangar.aircraftView;
        tabs.upgradesView = hangar.upgradesView;
        tabs.lit = FrontendTheme.Secondary;
        tabs.resting = FrontendTheme.Neutral;
    }
}
