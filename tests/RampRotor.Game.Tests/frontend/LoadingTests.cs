/*
 * Checks which scene the Loading component opens for its three kinds of source, and what it shows
 * meanwhile. Host builds a small catalog and enters the Loader scene, Make assembles an inactive
 * component, and the test activates it to start the load. A stored scene must be in Prefs before
 * that activation.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Tests.Frontend;

public class LoadingTests
{
    private static HeadlessHost Host()
    {
        var catalog = new SceneCatalog();
        foreach (var name in new[] { "Loader", "Next", "MainMenu", "Level01", "Seven" })
            catalog.Add(name, b =>
            {
                b.Step(() => new SceneObject(name + " A"));
                b.Step(() => new SceneObject(name + " B"));
            });
        // The five named scenes take indexes 0 to 4, and Scene5 to Scene7 fill the catalog up to
        // eight. The number cases rely on this order: index 4 is the scene named Seven, index 7 is
        // Scene7, and 99 is out of range.
        for (int i = catalog.Count; i < 8; i++)
            catalog.Add("Scene" + i, b => b.Step(() => new SceneObject("x")));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Loader");
        return host;
    }

    private static Loading Make(loadingType type, string value, out Image bar, out Text percent, out Text dots)
    {
        var obj = new SceneObject("Loading");
        // Inactive while the fields are assigned, so the component does not start loading before
        // it knows its type and value.
        obj.SetActive(false);
        bar = new SceneObject("Bar", obj.Transform).AddComponent<Image>();
        percent = new SceneObject("Percent", obj.Transform).AddComponent<Text>();
        dots = new SceneObject("Dots", obj.Transform).AddComponent<Text>();
        var loading = obj.AddComponent<Loading>();
        loading.currentType = type;
        loading.value = value;
        loading.progressBallImage = bar;
        loading.loadinTextCount = percent;
        loading.loading = dots;
        loading.TextArray = new List<string> { "a", "b", "c" };
        return loading;
    }

    /// <summary>
    /// NextLevel goes from Loader at index 0 to index 1. With nothing stored the preference source
    /// opens Level01. A stored "4" opens Seven, which shows that a number is taken as a catalog
    /// index and not matched against names.
    /// </summary>
    [Theory]
    [InlineData(loadingType.NextLevel, "", null, "Next")]
    [InlineData(loadingType.LoadFromStringValue, "Level01", null, "Level01")]
    [InlineData(loadingType.LoadFromPlayerPrefence, "LoadLevel", null, "Level01")]
    [InlineData(loadingType.LoadFromPlayerPrefence, "LoadLevel", "MainMenu", "MainMenu")]
    [InlineData(loadingType.LoadFromPlayerPrefence, "LoadLevel", "7", "Scene7")]
    [InlineData(loadingType.LoadFromPlayerPrefence, "LoadLevel", "4", "Seven")]
    public void Each_source_loads_its_scene(loadingType type, string value, string? stored, string expected)
    {
        var host = Host();
        if (stored != null)
            Prefs.SetString("LoadLevel", stored);
        var loading = Make(type, value, out _, out _, out _);
        loading.SceneObject.SetActive(true);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == expected, 20));
        Assert.Equal("", string.Join("\n", host.Log.Errors));
        // Only the stored values "7" and "4" are this short; they take the numeric path, which
        // logs the level it loads.
        if (stored is { Length: < 3 })
            Assert.True(host.Log.Contains("loading int level" + stored));
    }

    /// <summary>
    /// Covers short text that is no number, empty text, an index past the eight scenes, and a
    /// longer unknown name. The stored value must survive the fallback.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("99")]
    [InlineData("NoSuchScene")]
    public void A_stored_scene_that_cannot_be_opened_falls_back_to_the_main_menu_with_an_error(string stored)
    {
        var host = Host();
        Prefs.SetString("LoadLevel", stored);
        Make(loadingType.LoadFromPlayerPrefence, "LoadLevel", out _, out _, out _).SceneObject.SetActive(true);
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == "MainMenu", 20));
        Assert.NotEmpty(host.Log.Errors);
        Assert.Equal(stored, Prefs.GetString("LoadLevel"));
    }

    [Fact]
    public void The_text_cycles_one_frame_at_a_time_and_the_fill_jumps_to_full_with_the_first_progress()
    {
        var host = Host();
        var loading = Make(loadingType.LoadFromStringValue, "Level01", out var bar, out var percent, out var dots);
        loading.SceneObject.SetActive(true);
        Assert.Equal(0f, bar.FillAmount);
        var seen = new List<string>();
        var fills = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            // The load can finish within these three frames and destroy the component, so its
            // widgets are read only while it is alive.
            if (loading.IsAlive)
            {
                seen.Add(dots.Content);
                fills.Add(bar.FillAmount);
            }
        }
        Assert.Equal(new[] { "a", "b" }, seen.Take(2));
        // The first frame shows "a" with an empty bar; the second shows "b" with the bar already
        // full.
        Assert.Equal(0f, fills[0]);
        Assert.Equal(1f, fills[1]);
        Assert.Equal("100%", percent.Content);
    }
}
