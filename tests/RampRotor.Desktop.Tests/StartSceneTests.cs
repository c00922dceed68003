/*
 * Checks how DesktopHost treats the name of the scene to start in: through Run, with its exit code
 * and error text, and through UnknownScene, which returns null for an acceptable name.
 */
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class StartSceneTests
{
    [Fact]
    public void An_unknown_start_scene_exits_with_code_2_before_any_window_opens_and_lists_the_scene_names()
    {
        var error = new StringWriter();
        // Console.Error is shared by the whole process, so it is put back even if Run throws.
        var before = Console.Error;
        Console.SetError(error);
        int exit;
        try
        {
            // No display is needed: the check comes before the window.
            exit = DesktopHost.Run(new LaunchOptions { Scene = "Nope" });
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(2, exit);
        string message = error.ToString();
        Assert.Contains("'Nope'", message);
        Assert.Contains("MainMenu", message);
        Assert.Contains("StuntMode", message);
        Assert.Contains("DesertRace", message);
    }

    [Fact]
    public void A_known_start_scene_or_none_passes_the_check()
    {
        var catalog = RampRotor.Game.Scenes.SceneTable.Build();
        Assert.Null(DesktopHost.UnknownScene(catalog, null));
        Assert.Null(DesktopHost.UnknownScene(catalog, "RaceMode"));
        // Names are matched by case: RaceMode passes, racemode does not.
        Assert.NotNull(DesktopHost.UnknownScene(catalog, "racemode"));
    }
}
