using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Engine;

/// <summary>
/// Lookups by tag the way a radar or a missile looks for its targets: 2,000 objects in groups (a tenth of them
/// enemies, some parked inactive like pooled objects), one pooled enemy going in or out every frame, and 200 tag
/// lookups into a kept list every frame.
/// </summary>
public static class TagLookups
{
    public const int Objects = 2000;
    public const int LookupsPerFrame = 200;

    public static FrameCase Case => new(
        "engine-tag-lookups",
        $"{LookupsPerFrame} tag lookups per frame over {Objects} objects, one pooled enemy toggled per frame",
        Build);

    private static readonly string[] Tags = { "Enemy", "Missile", "Player", "Pickup" };

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Lookups", scene => scene.Step(() =>
        {
            int made = 0;
            for (int g = 0; made < Objects - 1; g++)
            {
                var group = new SceneObject("Group " + g);
                made++;
                for (int i = 0; i < 9 && made < Objects - 1; i++, made++)
                {
                    var o = new SceneObject("Item " + made, group.Transform) { Tag = TagOf(made) };
                    // Pooled objects wait inactive between uses.
                    if (made % 7 == 0)
                        o.SetActive(false);
                }
            }
            new SceneObject("Player") { Tag = "Player" }.AddComponent<Seeker>();
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Lookups");
        return host;
    }

    private static string TagOf(int index) => (index % 20) switch
    {
        0 or 1 => "Enemy",
        2 => "Missile",
        3 => "Pickup",
        _ => "Untagged",
    };

    private sealed class Seeker : Component
    {
        private readonly List<SceneObject> _found = new();
        private SceneObject? _pooled;
        public int Seen;

        protected override void Start() => _pooled = SceneObject.FindIncludingInactive("Item 21");

        protected override void Update()
        {
            _pooled?.SetActive(!_pooled.ActiveSelf);
            for (int i = 0; i < LookupsPerFrame; i++)
            {
                _found.Clear();
                SceneObject.FindAllWithTag(Tags[i % Tags.Length], _found);
                Seen += _found.Count;
            }
        }
    }
}
