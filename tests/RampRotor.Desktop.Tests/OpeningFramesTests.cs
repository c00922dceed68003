using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class OpeningFramesTests
{
    /// <summary>Counts its starts; loads the scene it names on start, as the consent screen does once answered.</summary>
    private sealed class Opener : Component
    {
        public static readonly Dictionary<string, int> Starts = new();
        public string? handOverTo;

        protected override void Start()
        {
            Starts[SceneObject.Name] = Starts.GetValueOrDefault(SceneObject.Name) + 1;
            if (handOverTo != null)
                SceneFlow.Load(handOverTo);
        }
    }

    private static SceneCatalog Catalog(params (string Name, string? HandOver)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, handOver) in scenes)
            catalog.Add(name, b => b.Step(() => new SceneObject(name).AddComponent<Opener>().handOverTo = handOver));
        return catalog;
    }

    [Theory]
    // A scene that stays: the frame it goes live in, then its first frame (its starts run).
    [InlineData(new[] { "Menu" }, new[] { "" }, 2, "Menu")]
    // A scene that hands over at once: the next one goes live and gets its first frame too.
    [InlineData(new[] { "Consent", "Splash" }, new[] { "Splash", "" }, 3, "Splash")]
    // Scenes that keep handing over stop at the limit, wherever they are.
    [InlineData(new[] { "A", "B" }, new[] { "B", "A" }, OpeningFrames.Most, "B")]
    public void Plays_until_a_frame_changes_no_scene(string[] names, string[] handOvers, int frames, string active)
    {
        Opener.Starts.Clear();
        var scenes = names.Select((n, i) => (n, handOvers[i] == "" ? null : handOvers[i])).ToArray();
        var host = new HeadlessHost(Catalog(scenes));
        int played = OpeningFrames.Play(host.Context, 0, () => 60);
        Assert.Equal(frames, played);
        Assert.Equal(active, SceneFlow.ActiveName);
        Assert.Equal(frames, host.Frame);
        // The scene shown has started, so its interface is there to draw.
        Assert.True(Opener.Starts.GetValueOrDefault(active) >= 1);
        Assert.Equal(1f / 60f, host.Context.Time.UnscaledDelta, 5);
    }
}
