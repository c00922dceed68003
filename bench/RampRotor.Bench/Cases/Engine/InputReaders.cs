using RampRotor.Bench.Frames;
using RampRotor.Engine;

namespace RampRotor.Bench.Cases.Engine;

/// <summary>2,000 components reading keys and named axes every frame while a script steers left and right.</summary>
public static class InputReaders
{
    public const int Components = 2000;

    public static FrameCase Case => new(
        "engine-input-readers",
        $"{Components} components reading axes and keys under scripted steering",
        Build,
        Steer);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Input", scene => scene.Step(() =>
        {
            for (int i = 0; i < Components; i++)
                new SceneObject("Reader " + i).AddComponent<Reader>();
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Input");
        return host;
    }

    /// <summary>Half a second right, half a second left, with a tap of space every second.</summary>
    private static void Steer(HeadlessHost host, int frame)
    {
        bool right = frame / 30 % 2 == 0;
        host.Input.SetKey(Key.Right, right);
        host.Input.SetKey(Key.Left, !right);
        host.Input.SetKey(Key.Space, frame % 60 == 0);
    }

    private sealed class Reader : Component
    {
        public float Steering;
        public int Jumps;

        protected override void Update()
        {
            Steering += Input.GetAxis("Horizontal") * Time.Delta;
            if (Input.GetKeyDown(Key.Space))
                Jumps++;
        }
    }
}
