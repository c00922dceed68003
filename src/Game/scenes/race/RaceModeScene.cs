/*
 * Builds the parkland circuit in steps that hand the track, and later the race controller, on
 * through captured locals. The corner points all lie at height 0, and the scenery relies on that:
 * stands and trees are set from ground level without looking up a height. Scenery places the
 * stands and pit building by distance along the track, then scatters trees by rejection, and shows
 * the two groups as separate meshes.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Racing;

namespace RampRotor.Game.Scenes;

/// <summary>
/// "RaceMode": a tarmac circuit in parkland, about 1.3 km a lap, with kerbs, walls, grandstands along the start
/// straight and trees; three laps against five opponents.
/// </summary>
public static class RaceModeScene
{
    public const string Name = "RaceMode";

    /// <summary>
    /// The first two points share X 0 and run along Z, which gives the straight. Keep every Y at 0:
    /// the trees stand at height 0 and measure their distance to the road in three dimensions.
    /// </summary>
    private static readonly Vector3[] Corners =
    {
        new(0, 0, -150), new(0, 0, 60), new(12, 0, 140), new(70, 0, 178), new(140, 0, 150), new(150, 0, 80),
        new(105, 0, 30), new(115, 0, -35), new(175, 0, -70), new(185, 0, -140), new(135, 0, -195), new(50, 0, -210),
    };

    public static RaceTrack Track() => new(Name, TrackSpline.SampleClosed(Corners, 5f), width: 14f, checkpoints: 8, startDistance: 40f);

    public static void Build(SceneBuild build)
    {
        RaceTrack? track = null;
        RaceController? race = null;
        build.Step(() =>
        {
            // The horizon colour doubles as the fog colour, so distant trees blend into the sky.
            RaceSceneBuilder.Sun(new Color(0.46f, 0.5f, 0.58f), new Color(0.2f, 0.42f, 0.82f), new Color(0.78f, 0.86f, 0.95f),
                new Color(0.5f, 0.6f, 0.55f), 220f, 700f, new Vector3(50f, -35f, 0f), new Color(1f, 0.95f, 0.85f));
            track = Track();
        });
        build.Step(() =>
        {
            CircuitGeometry.Ground(-0.05f, 900f, new Color(0.36f, 0.6f, 0.27f));
            CircuitGeometry.Build(track!, new CircuitLook(new Color(0.24f, 0.25f, 0.27f), new Color(0.42f, 0.66f, 0.3f),
                new Color(0.85f, 0.86f, 0.88f), new Color(0.2f, 0.35f, 0.8f), Kerbs: true));
        });
        build.Step(() => Scenery(track!));
        // Screens lays out one row per car, so the race and its Cars have to exist first.
        build.Step(() => race = RaceSceneBuilder.Race(track!));
        build.Step(() => RaceSceneBuilder.Screens(race!));
    }

    /// <summary>Grandstands facing the start straight, a pit building and trees around the park, as two static meshes.</summary>
    private static void Scenery(RaceTrack track)
    {
        var stands = new MeshBuilder();
        // 14 for this road: half its width of 14, plus 7. Stands and pit building are offset from
        // here.
        float outer = track.Width * 0.5f + 7f;
        // Distances are relative to the start, with centres 60 apart; stands 46 long leave gaps of
        // 14.
        foreach (float along in new[] { -30f, 30f, 90f })
        {
            var (pos, rot) = track.PoseAt(track.StartDistance + along);
            // Each part is offset in the track's own frame first and then carried by basis, so the
            // stands turn with the road. Swapping the factors would offset them along world axes
            // instead.
            var basis = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            for (int step = 0; step < 5; step++)
            {
                stands.Color = step % 2 == 0 ? new Color(0.55f, 0.57f, 0.62f) : new Color(0.48f, 0.5f, 0.55f);
                stands.Matrix = Matrix4x4.CreateTranslation(-(outer + 4f + step * 1.6f), 0.6f + step * 1.2f, 0f) * basis;
                // Height grows by 2.4 a step and the centre by half that, so each block reaches
                // down to the ground. The last one is 10.8 high, centred at 5.4.
                stands.AddBox(new Vector3(1.6f, 1.2f + step * 2.4f, 46f));
                // The crowd: a row of coloured blocks on each step.
                stands.Color = new Color(0.3f + 0.15f * (step % 3), 0.25f + 0.1f * ((step + 1) % 3), 0.55f - 0.1f * step);
                // Centred 0.15 above the step's top; being 0.5 high, the row sinks 0.1 into the
                // step and leaves no gap.
                stands.Matrix = Matrix4x4.CreateTranslation(-(outer + 4f + step * 1.6f), 1.35f + step * 2.4f, 0f) * basis;
                stands.AddBox(new Vector3(0.9f, 0.5f, 44f));
            }
            stands.Color = new Color(0.85f, 0.2f, 0.15f);
            // Spans 17 to 26 from the centre line, covering the steps, which run from 17.2 to
            // 25.2.
            stands.Matrix = Matrix4x4.CreateTranslation(-(outer + 7.5f), 14f, 0f) * basis;
            stands.AddBox(new Vector3(9f, 0.4f, 48f));
        }
        // Pit building across the straight.
        var (pit, pitRot) = track.PoseAt(track.StartDistance + 20f);
        // Positive X puts this across the road from the stands, which use negative offsets.
        stands.Matrix = Matrix4x4.CreateTranslation(outer + 8f, 3f, 0f) * Matrix4x4.CreateFromQuaternion(pitRot) * Matrix4x4.CreateTranslation(pit);
        stands.Color = new Color(0.92f, 0.92f, 0.9f);
        stands.AddBox(new Vector3(10f, 6f, 70f));
        // The roof slab is 0.6 thick and centred at 6.3, so it rests on the walls' top at 6.
        stands.Matrix = Matrix4x4.CreateTranslation(outer + 8f, 6.3f, 0f) * Matrix4x4.CreateFromQuaternion(pitRot) * Matrix4x4.CreateTranslation(pit);
        stands.Color = new Color(0.15f, 0.3f, 0.7f);
        stands.AddBox(new Vector3(10.5f, 0.6f, 71f));
        stands.Matrix = Matrix4x4.Identity;
        CircuitGeometry.Show("Grandstands", stands.Build("Grandstands"), null);

        var trees = new MeshBuilder();
        var random = new Random(17);
        int placed = 0;
        for (int tries = 0; tries < 600 && placed < 140; tries++)
        {
            var p = new Vector3((float)random.NextDouble() * 560f - 200f, 0f, (float)random.NextDouble() * 560f - 300f);
            var near = track.Line.PointAt(track.Line.Project(p));
            // Keeps trunks at least 21 from the centre line. Rejected spots still use up a try, so
            // fewer than 140 trees may result.
            if (Vector3.Distance(near, p) < track.Width * 0.5f + 14f)
                continue;
            float h = 5f + (float)random.NextDouble() * 5f;
            trees.Color = new Color(0.42f, 0.3f, 0.18f);
            trees.Matrix = Matrix4x4.CreateTranslation(p + new Vector3(0, h * 0.2f, 0));
            trees.AddCylinder(0.35f, h * 0.4f, 5);
            trees.Color = new Color(0.16f + 0.1f * (float)random.NextDouble(), 0.42f + 0.15f * (float)random.NextDouble(), 0.18f);
            // Trunk and crown both scale with h. At h 10 the trunk ends at 4 and the cone starts
            // near 2.5, so they overlap.
            trees.Matrix = Matrix4x4.CreateTranslation(p + new Vector3(0, h * 0.62f, 0));
            trees.AddCone(h * 0.3f, h * 0.75f, 6);
            placed++;
        }
        trees.Matrix = Matrix4x4.Identity;
        CircuitGeometry.Show("Trees", trees.Build("Trees"), null);
    }
}
