/*
 * Builds the smallest scene in which the HUD controller can run and gives the tests handles to
 * drive it. The constructor registers Build for the scenes in the catalogue, loads the one asked
 * for and steps once, so the fields set by Build are ready when it returns. Loading another scene
 * from the catalogue runs Build again and points Controller, Hud and Blur at the new objects.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

/// <summary>
/// A headless mission with a mission controller and a HUD whose panels, texts, images and slider are bare objects,
/// in a scene of its own (not named like a mission, so the mission is the one given) for retry and next-level to name.
/// </summary>
internal sealed class HudFixture
{
    public HudFixture(float frameDelta = 1f / 30f, Goal mission = Goal.Destroy_6_Enemies, string scene = "Mission Test", params string[] moreScenes)
    {
        var catalog = new SceneCatalog();
        // The order sets the scene indexes that the next-level button relies on: MainMenu is 0,
        // the tested scene 1, and extra scenes follow from 2.
        foreach (var name in new[] { "MainMenu", scene }.Concat(moreScenes))
            catalog.Add(name, _ => Build(mission));
        Host = new HeadlessHost(catalog, frameDelta);
        Host.LoadScene(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Filled by Build during the constructor's LoadScene and Step, which is why these three can
    /// start as null.
    /// </summary>
    public GameController Controller = null!;
    public Zor_InGameUiController Hud = null!;
    public BlurEffect Blur = null!;

    public float Now => Time.SinceLevelLoad;

    private void Build(Goal mission)
    {
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObj.AddComponent<Camera>();
        Blur = cameraObj.AddComponent<BlurEffect>();
        Blur.Enabled = false;
        Controller = new SceneObject("GameController").AddComponent<GameController>();
        // Set before the HUD is activated, because the HUD takes its task texts from this mission.
        Controller.PresentMission = mission;
        var obj = new SceneObject("HUD Controller");
        // The HUD object stays inactive while its references are filled in and is activated last,
        // so that its start-up code does not meet empty fields.
        obj.SetActive(false);
        Hud = obj.AddComponent<Zor_InGameUiController>();
        Hud.HudMenu = Panel("HudMenu");
        Hud.watchvedio = Panel("watchvedio");
        Hud.ResumeMenu = Panel("ResumeMenu");
        Hud.LevelFinishMenu = Panel("LevelFinishMenu");
        Hud.GameEndMenu = Panel("GameEndMenu");
        Hud.AccelerationMenu = Panel("AccelerationMenu");
        Hud.HealthPickUpMenu = Panel("HealthPickUpMenu");
        Hud.LoadingMenu = Panel("LoadingMenu");
        Hud.PreMissionComplete = Panel("PreMissionComplete");
        Hud.DuelTaskTextInfo = Panel("DuelTaskTextInfo");
        Hud.OutOfMissionAreaDisplay = Panel("OutOfMissionAreaDisplay");
        Hud.ScoreText = Label("ScoreText");
        Hud.CoinsText = Label("CoinsText");
        Hud.DestroyEnemytext = Label("DestroyEnemytext");
        Hud.TotalEnemiestext = Label("TotalEnemiestext");
        Hud.MissionInfo = Label("MissionInfo");
        Hud.DestroyEnemytext_1 = Label("DestroyEnemytext_1");
        Hud.TotalEnemiestext_1 = Label("TotalEnemiestext_1");
        Hud.MissionInfo_1 = Label("MissionInfo_1");
        Hud.MissionTargetStatus = Label("MissionTargetStatus");
        Hud.OutOfMissionAreaDisplaytext = Label("OutOfMissionAreaDisplaytext");
        Hud.MissileCountText = Label("MissileCountText");
        Hud.TargetImage = Fill("TargetImage", 1f);
        Hud.HealthMainFill = Fill("HealthMainFill", 1f);
        Hud.HealthSecondaryFill = Fill("HealthSecondaryFill", 1f);
        Hud.bulletfirefillimage = Fill("bulletfirefillimage", 1f);
        Hud.Missilefirefillimage = Fill("Missilefirefillimage", 1f);
        Hud.heightUi = new SceneObject("heightUi").AddComponent<Slider>();
        obj.SetActive(true);
    }

    /// <summary>The pre-mission sequence is over: the HUD shows and counts.</summary>
    public void ShowHud()
    {
        Hud.HudMenu!.SetActive(true);
        Host.Step();
    }

    public void Wait(float seconds)
    {
        // Waits in whole frames, so it may run over: 0.95 seconds at 1/30 takes 29 frames, about
        // 0.967. The small margin keeps float rounding from adding a frame to an exact wait. Scene
        // time must be advancing, or the loop does not end.
        float until = Now + seconds;
        while (Now < until - 1e-5f)
            Host.Step();
    }

    /// <summary>
    /// Raises the name directly on the button event, so no button object or click is needed and the
    /// handlers have run when this returns.
    /// </summary>
    public void Press(string buttonName) => RampRotor.Game.UIKit.ZorButton.buttonDown.Raise(buttonName);

    private static SceneObject Panel(string name)
    {
        var panel = new SceneObject(name);
        panel.SetActive(false);
        return panel;
    }

    private static Text Label(string name) => new SceneObject(name).AddComponent<Text>();

    private static Image Fill(string name, float fill)
    {
        var image = new SceneObject(name).AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fill;
        return image;
    }

    public static List<ZorValue> Record(ZorEvent e)
    {
        // The returned list stays connected: events raised after the call are added to it, so a
        // test can take it first and read it later.
        var seen = new List<ZorValue>();
        e.Add((sender, _) => seen.Add(sender));
        return seen;
    }
}
