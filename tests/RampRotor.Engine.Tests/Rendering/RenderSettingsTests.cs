/*
 * Checks that render settings belong to the scene being built and that fog thickens linearly with
 * distance.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void Each_scene_has_its_own_look_set_while_it_is_built()
    {
        var catalog = new SceneCatalog()
            .Add("Foggy", b => b.Step(() =>
            {
                // Current refers to the scene under construction here, so these values must not
                // leak into the next one.
                RenderSettings.Current.Fog = true;
                RenderSettings.Current.FogColor = Color.Grey;
            }))
            .Add("Clear", b => b.Step(() => RenderSettings.Current.SkyTop = Color.Blue));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Foggy");
        host.Step();
        Assert.True(RenderWorld.Current.ActiveSettings.Fog);

        SceneFlow.Load("Clear");
        host.Step();
        var look = RenderWorld.Current.ActiveSettings;
        // The second scene never touches fog; false shows that it started from fresh settings.
        Assert.False(look.Fog);
        Assert.Equal(Color.Blue, look.SkyTop);
        Assert.Same(look, RenderSettings.Current);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(60f, 0.5f)]
    [InlineData(500f, 1f)]
    public void Fog_grows_from_start_to_end(float distance, float expected)
    {
        new HeadlessHost();
        var s = RenderSettings.Current;
        s.Fog = true;
        s.FogStart = 20f;
        s.FogEnd = 100f;
        // At 60 the factor is (60 - 20) / (100 - 20) = 0.5; below the start it is held at 0 and
        // past the end at 1.
        Assert.Equal(expected, s.FogFactor(distance), 4);
        s.Fog = false;
        // With fog off the distance no longer counts, even at 500.
        Assert.Equal(0f, s.FogFactor(distance));
    }
}
