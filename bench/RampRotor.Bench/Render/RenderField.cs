/*
 * Builds a fixed, crowded scene for timing the desktop backend. Case hands Build to the frame
 * runner; Build makes the host, tries to open the window and loads the "Field" scene, whose single
 * step runs BuildScene and, through it, BuildHud. The private components at the end then change
 * transforms, fill amounts and labels each frame, so the drawing has moving content to deal with
 * as well as still content.
 */
using RampRotor.Bench.Frames;
using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Bench.Render;

/// <summary>
/// The desktop backend's frame cost in a real window (run it under Xvfb at 1280 x 720): a field of 2,000 mesh
/// renderers (1,600 still trees, rocks and crates of 12 to 24 triangles, 400 coins and drones that spin or circle
/// every frame; about 35,000 triangles in view) and 200 interface elements (panels, bars, rings and changing
/// labels), with two particle effects, seen by one camera. Each frame is the engine's frame plus the drawing,
/// uncapped.
/// </summary>
public static class RenderField
{
    /// <summary>
    /// These counts drive both the loops and the case description, but the case name and the class
    /// summary state their totals in plain text and must be kept in step by hand.
    /// </summary>
    public const int StillRenderers = 1600, MovingRenderers = 400, UiImages = 120, UiTexts = 80;

    public static FrameCase Case => new(
        "render-2000-meshes",
        $"window 1280x720: {StillRenderers + MovingRenderers} mesh renderers ({MovingRenderers} moving), {UiImages + UiTexts} UI elements, particles",
        Build,
        DefaultFrames: 1500,
        WarmupFrames: 200);

    /// <summary>
    /// The window is opened before the scene is loaded. If none is available the case still runs,
    /// and the error logged marks its figures.
    /// </summary>
    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Field", scene => scene.Step(BuildScene));
        var host = new HeadlessHost(catalog);
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        try
        {
            WindowPresenter.Open(host.Context, 1280, 720);
        }
        catch (WindowUnavailableException e)
        {
            // Shows up in the errors column: these figures are the engine's alone, without any drawing.
            Log.Error($"render-2000-meshes measured without drawing: {e.Message}");
        }
        host.LoadScene("Field");
        return host;
    }

    private static void BuildScene()
    {
        var look = RenderSettings.Current;
        look.Fog = true;
        // Fog takes the horizon's colour, so distant objects fade into the sky. It is complete at
        // 400, inside the camera's far clip of 600, so nothing is seen being cut off.
        look.FogColor = look.SkyHorizon;
        look.FogStart = 80f;
        look.FogEnd = 400f;
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = Rotation.Euler(50f, -30f, 0f);

        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FarClip = 600f;
        cam.Transform.Position = new Vector3(0, 38, -120);
        cam.Transform.LookAt(new Vector3(0, 0, 10));

        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Show(Primitives.Plane(400, 400, new Color(0.42f, 0.65f, 0.3f), 20, 20), new Material("Grass", Color.White));

        // The fixed seed gives the same layout on each run of the same runtime. Both loops draw
        // from this one sequence, so adding or reordering a call moves everything placed after it
        // and makes older figures hard to compare.
        var random = new Random(3);
        var tree = TreeMesh();
        var rock = Primitives.Sphere(1f, new Color(0.55f, 0.55f, 0.52f), 6, 3);
        var crate = Primitives.Box(new Vector3(1.5f, 1.5f, 1.5f), Color.White);
        var plain = new Material("Plain", Color.White);
        var wood = new Material("Crate", new Color(0.9f, 0.75f, 0.55f), TextureKind.Wood);
        // One fewer than the constant, because the ground is a renderer too: 1 + 1,599 = 1,600.
        // The three kinds take 533 each and share their meshes and materials.
        for (int i = 0; i < StillRenderers - 1; i++)
        {
            var r = new SceneObject("Still " + i).AddComponent<MeshRenderer>();
            int kind = i % 3;
            r.Show(kind == 0 ? tree : kind == 1 ? rock : crate, kind == 2 ? wood : plain);
            // A crate is raised by half its 1.5 edge to rest on the ground.
            r.Transform.Position = new Vector3(random.Next(-190, 190), kind == 2 ? 0.75f : 0f, random.Next(-150, 190));
            r.Transform.Rotation = Rotation.Euler(0, random.Next(0, 360), 0);
        }

        var coin = Primitives.Cylinder(0.6f, 0.15f, new Color(1f, 0.8f, 0.2f), 10);
        var drone = Primitives.Box(new Vector3(1.2f, 0.4f, 1.2f), new Color(0.3f, 0.35f, 0.45f));
        // Even numbers are coins and odd ones drones, 200 of each. Coins hover at 1.5 and drones
        // between 6 and 12, by i % 7.
        for (int i = 0; i < MovingRenderers; i++)
        {
            var r = new SceneObject("Moving " + i).AddComponent<MeshRenderer>();
            bool isCoin = i % 2 == 0;
            r.Show(isCoin ? coin : drone, plain);
            r.Transform.Position = new Vector3(random.Next(-120, 120), isCoin ? 1.5f : 6f + i % 7, random.Next(-100, 150));
            // The position is set before the component is added, as Circler takes it for the
            // centre of its circle.
            if (isCoin)
                r.SceneObject.AddComponent<Spinner>();
            else
                r.SceneObject.AddComponent<Circler>();
        }

        for (int p = 0; p < 2; p++)
        {
            var fx = new SceneObject("Smoke " + p).AddComponent<ParticleEffect>();
            // The two effects stand at x = -30 and x = 30.
            fx.Transform.Position = new Vector3(-30 + p * 60, 0, 20);
            fx.Transform.Rotation = Rotation.Euler(-90, 0, 0);
            fx.EmissionRate = 60f;
            fx.StartLifetime = new ParticleRange(2f, 3f);
            fx.StartSize = new ParticleRange(1f, 2f);
            fx.StartColor = new Color(0.6f, 0.6f, 0.62f, 0.5f);
            fx.ColorAtDeath = Color.White.WithAlpha(0f);
        }

        BuildHud();
    }

    private static void BuildHud()
    {
        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        for (int i = 0; i < UiImages; i++)
        {
            var layout = new SceneObject("Image " + i, canvas.Transform).AddComponent<RectLayout>();
            // Lays the images out in 20 columns and 6 rows by whole-number division: image 45 is
            // in column 5, row 2, at (330, -100) from the top left corner. The last column ends at
            // 1254, within the 1280 reference width.
            layout.Pin(new Vector2(0, 1), new Vector2(20 + (i % 20) * 62, -20 - (i / 20) * 40), new Vector2(56, 30));
            layout.Pivot = new Vector2(0, 1);
            var image = layout.SceneObject.AddComponent<Image>();
            image.Color = new Color(0.1f, 0.15f, 0.25f, 0.7f);
            // Shape repeats every 3 images and fill method every 4, so all 12 pairings occur
            // within each dozen.
            image.Shape = (i % 3) switch { 0 => ImageShape.Rectangle, 1 => ImageShape.RoundedRectangle, _ => ImageShape.Circle };
            image.FillMethod = (i % 4) switch { 0 => FillMethod.Horizontal, 1 => FillMethod.Radial360, 2 => FillMethod.Vertical, _ => FillMethod.None };
            // Every fourth image has no fill to animate, which leaves 90 of the 120 pulsing.
            if (image.FillMethod != FillMethod.None)
                image.SceneObject.AddComponent<Pulse>();
        }
        for (int i = 0; i < UiTexts; i++)
        {
            var layout = new SceneObject("Text " + i, canvas.Transform).AddComponent<RectLayout>();
            // Ten columns and eight rows, counted upwards from the bottom left corner; the last
            // column ends at 1256.
            layout.Pin(new Vector2(0, 0), new Vector2(20 + (i % 10) * 124, 20 + (i / 10) * 34), new Vector2(120, 30));
            layout.Pivot = Vector2.Zero;
            var text = layout.SceneObject.AddComponent<Text>();
            text.FontSize = 18;
            text.Color = Color.White;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Content = "Label " + i;
            // Only 20 of the 80 labels change, so most text stays the same from frame to frame.
            if (i % 4 == 0)
                text.SceneObject.AddComponent<Counter>();
        }
    }

    /// <summary>
    /// The builder's colour and matrix apply to the pieces added after them, so both are set again
    /// between trunk and crown.
    /// </summary>
    private static Mesh TreeMesh()
    {
        // Modelled as a low-poly artist would: no caps inside the ground or the crown, no base under the crown.
        var b = new MeshBuilder { Color = new Color(0.42f, 0.28f, 0.16f), Matrix = Matrix4x4.CreateTranslation(0, 1f, 0) };
        b.AddCylinder(0.25f, 2f, 6, bottomCap: false, topCap: false);
        b.Color = new Color(0.2f, 0.5f, 0.22f);
        b.Matrix = Matrix4x4.CreateTranslation(0, 3.2f, 0);
        b.AddCone(1.8f, 3.5f, 7, bottomCap: false);
        return b.Build("Tree");
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaled by the frame time, so a coin turns once in two seconds at any frame rate.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, 180f * Time.Delta, 0));
    }

    private sealed class Circler : Component
    {
        private Vector3 _center;
        private float _phase;

        protected override void Start()
        {
            _center = Transform.Position;
            // Starting the angle from the x position puts drones at different points of their
            // circles.
            _phase = _center.X;
        }

        protected override void Update()
        {
            _phase += Time.Delta;
            // Radius 6 at one radian a second: a lap takes about 6.3 seconds. Working from the
            // stored centre keeps errors from adding up.
            Transform.Position = _center + new Vector3(MathF.Cos(_phase) * 6f, 0, MathF.Sin(_phase) * 6f);
        }
    }

    private sealed class Pulse : Component
    {
        protected override void Update()
        {
            var image = GetComponent<Image>()!;
            // The sine is mapped from -1..1 to 0..1, with a cycle of about 3.1 seconds, shifted by
            // x so that neighbours differ.
            image.FillAmount = 0.5f + 0.5f * MathF.Sin(Time.SinceStart * 2f + Transform.Position.X * 0.01f);
        }
    }

    // Cycles through texts made once, as a HUD counter showing whole numbers would.
    private sealed class Counter : Component
    {
        private static readonly string[] Texts = Enumerable.Range(0, 100).Select(n => $"{n} pts").ToArray();
        private int _n;

        protected override void Update()
        {
            // Advances before showing, so the first update gives "1 pts"; after 99 the remainder
            // returns it to 0.
            _n = (_n + 1) % Texts.Length;
            GetComponent<Text>()!.Content = Texts[_n];
        }
    }
}
