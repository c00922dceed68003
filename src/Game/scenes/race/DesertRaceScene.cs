/*
 * Builds the desert race as steps on a SceneBuild: light and track, then ground and road, dunes,
 * rocks, the race and its screens. The first step leaves the track in a local that the later ones
 * read, so the order matters. Road height comes from the Crests, and dunes and boulders alike look
 * up the nearest point of the road line to decide how high to sit and how far to keep away.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Racing;

namespace RampRotor.Game.Scenes;

/// <summary>
/// "DesertRace": a dusty off-road loop of about 1.1 km over gentle dune crests, past rocks and through a narrow
/// canyon between red cliffs; three laps against five opponents.
/// </summary>
public static class DesertRaceScene
{
    public const string Name = "DesertRace";

    /// <summary>
    /// Points run in loop order and the last joins back to the first; Y is the road's height.
    /// Moving, adding or dropping one changes distances along the loop, so CanyonFrom and CanyonTo
    /// then mark a different stretch.
    /// </summary>
    private static readonly Vector3[] Crests =
    {
        new(-120, 0, -60), new(-135, 2.5f, 30), new(-95, 5f, 110), new(-10, 3f, 150), new(65, 0.5f, 115),
        new(85, 0f, 40), new(78, 0f, -30), new(120, 2f, -100), new(55, 4f, -165), new(-45, 2f, -150),
    };

    /// <summary>The canyon: this stretch of the loop, by distance from the start of the line.</summary>
    private const float CanyonFrom = 540f, CanyonTo = 690f;

    public static RaceTrack Track() => new(Name, TrackSpline.SampleClosed(Crests, 5f), width: 16f, checkpoints: 8, startDistance: 20f);

    public static void Build(SceneBuild build)
    {
        RaceTrack? track = null;
        RaceController? race = null;
        build.Step(() =>
        {
            // The third colour is used for both horizon and fog, so far sand fades into the sky.
            // Fog ends at 620, inside the 900 far clip that Race gives the camera.
            RaceSceneBuilder.Sun(new Color(0.56f, 0.5f, 0.44f), new Color(0.32f, 0.52f, 0.82f), new Color(0.93f, 0.82f, 0.64f),
                new Color(0.75f, 0.62f, 0.44f), 160f, 620f, new Vector3(38f, 60f, 0f), new Color(1f, 0.9f, 0.72f));
            track = Track();
        });
        build.Step(() =>
        {
            CircuitGeometry.Ground(-3f, 900f, new Color(0.8f, 0.66f, 0.45f));
            // A dark packed-earth road with pale edge lines: it must stand out from the sand at a glance.
            CircuitGeometry.Build(track!, new CircuitLook(new Color(0.33f, 0.27f, 0.22f), new Color(0.7f, 0.55f, 0.36f),
                new Color(0.55f, 0.38f, 0.25f), new Color(0.45f, 0.3f, 0.2f), Kerbs: false, VergeWidth: 5f, WallHeight: 1f)
            { EdgeLine = new Color(0.96f, 0.9f, 0.74f) });
        });
        build.Step(() => Dunes(track!));
        build.Step(() => RocksAndCanyon(track!));
        // Must come before Screens, which reads the controller's Cars to size the standings and
        // result rows.
        build.Step(() => race = RaceSceneBuilder.Race(track!));
        build.Step(() => RaceSceneBuilder.Screens(race!));
    }

    /// <summary>Dunes rolling away from the loop; near the road they sink below it so they never cover it.</summary>
    private static void Dunes(RaceTrack track)
    {
        var line = track.Line;
        float Height(float x, float z)
        {
            var p = new Vector3(x, 0f, z);
            var near = line.PointAt(line.Project(p));
            // Measured flat, since p has no height of its own while the road climbs and falls.
            float d = Vector2.Distance(new Vector2(near.X, near.Z), new Vector2(x, z));
            // For a road 16 wide this stays 0 up to 16 from the centre line and reaches 1 at 66.
            // At 41 it is 0.5, and the square used below lets in only a quarter of the dune, so
            // slopes start gently.
            float away = Mathx.Clamp01((d - track.Width * 0.5f - 8f) / 50f);
            float dunes = (GradientNoise.Sample(x * 0.012f, z * 0.02f) - 0.3f) * 22f + (GradientNoise.Sample(x * 0.05f + 4f, z * 0.05f) - 0.5f) * 3f;
            return Mathx.Lerp(near.Y - 1.2f, MathF.Max(near.Y - 1.2f, dunes), away * away);
        }
        Color Sand(float x, float y, float z)
        {
            float n = GradientNoise.Sample(x * 0.08f, z * 0.08f);
            // Brightness climbs with height, from 0.9 at 0 or below to 1 at 10 and above, so
            // crests look sunlit.
            return Color.Lerp(new Color(0.86f, 0.7f, 0.48f), new Color(0.93f, 0.8f, 0.58f), n) * (0.9f + 0.01f * Math.Clamp(y, 0f, 10f));
        }
        var b = new MeshBuilder();
        b.AddHeightfield(760f, 760f, 56, 56, Height, Sand);
        CircuitGeometry.Show("Dunes", b.Build("Dunes"), null);
    }

    private static void RocksAndCanyon(RaceTrack track)
    {
        var rocks = new MeshBuilder();
        // The fixed seed repeats the same layout on each build. Cliffs and boulders share the
        // generator, so one more draw, or a longer canyon, shifts everything placed after it.
        var random = new Random(23);
        float wall = track.Width * 0.5f + 5.5f;
        // Cliffs along both sides of the canyon stretch.
        for (float d = CanyonFrom; d < CanyonTo; d += 9f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // With wall at 13.5, cliff centres stand 17.5 to 19.5 from the centre line.
                var (pos, rot) = track.PoseAt(d, side * (wall + 4f + (float)random.NextDouble() * 2f));
                float h = 14f + (float)random.NextDouble() * 10f;
                rocks.Color = Color.Lerp(new Color(0.62f, 0.3f, 0.18f), new Color(0.75f, 0.42f, 0.25f), (float)random.NextDouble());
                // Applied left to right: a random turn about its own axis, then the track's
                // heading, then the move into place.
                rocks.Matrix = Matrix4x4.CreateRotationY((float)random.NextDouble()) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos + new Vector3(0, h * 0.5f - 1f, 0));
                rocks.AddFrustum(7f, 4.5f, h, 6);
            }
        }
        // Boulders scattered over the dunes.
        int placed = 0;
        // The cap on tries ends the loop even if too few spots are clear of the road; there may
        // then be fewer than 90 boulders.
        for (int tries = 0; tries < 500 && placed < 90; tries++)
        {
            var p = new Vector3((float)random.NextDouble() * 520f - 260f, 0f, (float)random.NextDouble() * 520f - 260f);
            float along = track.Line.Project(p);
            var near = track.Line.PointAt(along);
            if (Vector2.Distance(new Vector2(near.X, near.Z), new Vector2(p.X, p.Z)) < wall + 6f)
                continue;
            float r = 1f + (float)random.NextDouble() * 3f;
            rocks.Color = Color.Lerp(new Color(0.55f, 0.42f, 0.32f), new Color(0.7f, 0.55f, 0.4f), (float)random.NextDouble());
            // Squashing comes before turning, so the longer axis turns with each boulder.
            rocks.Matrix = Matrix4x4.CreateScale(1f, 0.7f, 1.2f) * Matrix4x4.CreateRotationY((float)random.NextDouble() * 3f) * Matrix4x4.CreateTranslation(p + new Vector3(0, near.Y - 0.5f, 0));
            rocks.AddSphere(r, 6, 4);
            placed++;
        }
        rocks.Matrix = Matrix4x4.Identity;
        CircuitGeometry.Show("Rocks", rocks.Build("Rocks"), null);
    }
}
