/*
 * Loads four driving scenes from the scene table and checks that one tap of G makes exactly one
 * screenshot request, so a scene that ignores the key fails, as does one that answers twice.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Scenery;

public class ScreenshotKeyTests
{
    [Theory]
    [InlineData("StuntMode")]
    [InlineData("CareerMode")]
    [InlineData("RaceMode")]
    [InlineData("DesertRace")]
    public void G_saves_a_screenshot_while_driving(string scene)
    {
        var host = new HeadlessHost(SceneTable.Build());
        host.Log.EchoToConsole = false;
        host.LoadScene(scene);
        host.Step(3);
        host.Tap(Key.G);
        host.Step();
        Assert.Single(host.Context.App.ScreenshotRequests);
    }
}
