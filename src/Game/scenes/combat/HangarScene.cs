using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>"Hangar": the aircraft on the turntable with buying and selecting, and the upgrades.</summary>
public static class HangarScene
{
    public const string Name = "Hangar";

    public static void Build(SceneBuild build)
    {
        Transform? turntable = null;
        build.Step(() => turntable = HangarStage.Build());
        build.Step(() => Interface(turntable!));
    }

    private static void Interface(Transform turntable)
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

        var back = Widgets.Button("Back", t, "Back", hangar.BackToCombatMenu, Widgets.TopLeft, new Vector2(110, -120), new Vector2(170, 58), FrontendTheme.Neutral);
        Widgets.Label("Title", t, "Hangar", FrontendTheme.HeadingSize + 6, Widgets.Top, new Vector2(0, -112), new Vector2(500, 50), bold: true, color: FrontendTheme.Primary);
        currency.TotalCurrencytext = Widgets.CoinChip(t, Widgets.TopRight, new Vector2(-130, -120));

        hangar.upgradesView = UpgradesViewBuilder.Build(t, canvas.Transform, screenGroup, back.SceneObject, out var firstBuy);
        hangar.loadingPanel = LoadingPanelBuilder.Build(canvas.Transform, screenGroup, "Loading", "Back to the combat menu");

        var focus = screenObj.AddComponent<ScreenFocus>();
        focus.firstSelected = firstBuy;
        focus.onBack = hangar.BackToCombatMenu;
    }
}
