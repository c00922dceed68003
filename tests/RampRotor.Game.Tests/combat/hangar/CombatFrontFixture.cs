using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Frontend;
using RampRotor.Game.Tests.Frontend;

namespace RampRotor.Game.Tests.Combat.Hangar;

/// <summary>The game's scenes in a headless 1280x720 window, with helpers to open the combat front end.</summary>
internal static class CombatFrontFixture
{
    /// <summary>With <paramref name="missionStandIns"/>, plain scenes stand in for the missions the build does not have.</summary>
    public static HeadlessHost Host(bool missionStandIns = true)
    {
        var host = FrontendFixture.Host();
        var catalog = host.Context.Scenes.Catalog;
        for (int i = 0; i < MissionBriefs.Count && missionStandIns; i++)
        {
            string name = MissionBriefs.Scene(i);
            if (catalog.IndexOf(name) < 0)
                catalog.Add(name, b => b.Step(() => new SceneObject(name + " Stand-in")));
        }
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        host.MoveMouse(new Vector2(-1000, -1000));
        return host;
    }

    public static void Open(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        host.Step(3);
    }

    public static bool Shown(string name) => SceneObject.Find(name) is { } obj && obj.ActiveInHierarchy;

    public static T Find<T>() where T : Component => SceneObject.FindFirst<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>Clicks the middle of a control through the real pointer routing.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var obj = SceneObject.Find(name) ?? throw new InvalidOperationException("no object " + name);
        Assert.True(obj.ActiveInHierarchy, name + " is not shown");
        host.Context.Service<UiSystem>().Layout();
        var rect = obj.GetComponent<RectLayout>()!.ScreenRect;
        host.Click(rect.Center);
    }

    /// <summary>Steps until the active scene is <paramref name="scene"/>.</summary>
    public static void WaitForScene(HeadlessHost host, string scene, float seconds = 8f)
        => Assert.True(host.RunUntil(() => SceneFlow.ActiveName == scene, (int)(seconds * 60)), "still in " + SceneFlow.ActiveName + ", not " + scene);

    public static int Balance => TotalCurrency.getCurrencyCount();

    public static string Label(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Content;
}
