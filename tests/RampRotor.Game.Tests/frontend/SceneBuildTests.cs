using RampRotor.Engine;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

public class SceneBuildTests
{
    [Theory]
    [InlineData("Consent")]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    [InlineData("ModeSelection")]
    [InlineData("PlayerSelection")]
    public void Every_front_end_scene_builds_and_runs_without_an_error(string scene)
    {
        var host = FrontendFixture.Host();
        host.LoadScene(scene);
        host.Step(120);
        Assert.Equal("", FrontendFixture.Errors(host));
    }
}
