/*
 * Plays each scripted run twice, hashes the world after every game frame and compares the two
 * lists of hashes. Start loads the scene and returns a script that sets keys from the game frame
 * number, and Play drives the host either one draw per frame or through the pacer. Draw only reads
 * poses, so if drawing altered the world, a later Fingerprint would differ. Scripts depend on the
 * frame number alone, which keeps the input equal however many draws fall between frames.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Drawing;

/// <summary>
/// The game does not depend on how often the window draws: the same scripted run played with one drawn frame per
/// game frame, and with drawn frames at 144 per second between game frames at 40, leaves the same state after
/// every game frame.
/// </summary>
public class SmoothMotionRunTests
{
    /// <summary>
    /// At these rates 480 game frames last 12 s and take about 1728 draws, or 3.6 per game frame.
    /// </summary>
    private const int GameFps = 40;
    private const int DrawFps = 144;
    private const int Frames = 480;

    public static TheoryData<string> Runs()
    {
        var runs = new TheoryData<string> { "stunt", "race" };
        // The flight test scene joins once the rotor missions' scenes are in the table.
        if (SceneTable.Build().IndexOf("FlightTest") >= 0)
            runs.Add("flight");
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_same_scripted_run_gives_the_same_state_every_game_frame_with_smooth_motion_on_and_off(string run)
    {
        var off = Play(run, smooth: false, out int drawsOff);
        var on = Play(run, smooth: true, out int drawsOn);
        Assert.Equal(Frames, off.Count);
        Assert.Equal(Frames, on.Count);
        Assert.Equal(Frames, drawsOff);
        // About 1728 draws are expected and 1440 is the floor, which proves that the smooth run
        // really drew between game frames.
        Assert.True(drawsOn > Frames * 3, $"only {drawsOn} drawn frames");
        // Goes in order, so the failure names the first frame that differs, the place to start
        // looking.
        for (int f = 0; f < Frames; f++)
            Assert.True(off[f] == on[f], $"{run}: the states part at game frame {f}");
    }

    private static List<ulong> Play(string run, bool smooth, out int draws)
    {
        // Each play gets its own host, so the second run starts from a fresh world and not from
        // where the first one ended.
        var host = new HeadlessHost(SceneTable.Build(), frameDelta: 1f / GameFps);
        var world = host.Context.Service<RenderWorld>();
        Action<InputState, int> script = Start(run, host);
        var states = new List<ulong>(Frames);
        draws = 0;
        if (!smooth)
        {
            for (int f = 0; f < Frames; f++)
            {
                script(host.Input, f);
                host.Step();
                states.Add(Fingerprint(host));
                Draw(world, 1f);
                draws++;
            }
            return states;
        }
        var pacer = new GameFramePacer();
        pacer.Advance(0, GameFps); // the first game frame ran when the scene started
        while (states.Count < Frames)
        {
            // Also called on draws with no game frame due. The index is unchanged then, so the
            // same keys are simply set again.
            script(host.Input, states.Count);
            // Often 0, since a draw lasts 1/144 s and a game frame 1/40 s. The loop's second bound
            // stops at exactly 480 states if more frames fall due.
            int due = pacer.Advance(1.0 / DrawFps, GameFps);
            for (int i = 0; i < due && states.Count < Frames; i++)
            {
                script(host.Input, states.Count);
                // The step comes from the pacer. It has to match the fixed 1/40 s of the plain
                // run, or the clock in the hash would differ.
                host.FrameDelta = pacer.Step;
                host.Step();
                states.Add(Fingerprint(host));
            }
            Draw(world, pacer.Blend);
            draws++;
        }
        return states;
    }

    /// <summary>Loads the run's scene, plays its first frame, and answers its input script by game frame.</summary>
    private static Action<InputState, int> Start(string run, HeadlessHost host)
    {
        switch (run)
        {
            case "stunt":
                // The level and the car are stored before loading, so the scene finds them when it
                // is built.
                Prefs.SetInt("levelno", 3);
                Prefs.SetInt("SelectedCar", 1);
                host.LoadScene(StuntModeScene.Name);
                host.Step();
                return (input, f) =>
                {
                    input.SetKey(Key.W, f is > 20 and < 420);
                    input.SetKey(Key.A, f is >= 280 and < 300);
                    input.SetKey(Key.D, f is >= 330 and < 345);
                    input.SetKey(Key.Space, f is >= 430 and < 440);
                };
            case "race":
                host.LoadScene(RaceModeScene.Name);
                host.Step();
                var race = SceneObject.FindFirst<RaceController>()!;
                // The bot steers along the track's line, so the script needs no driving keys and
                // only presses Escape for one frame at 300 and at 340.
                race.Player!.SceneObject.AddComponent<DrivingBot>().Line = race.Track!.Line;
                return (input, f) => input.SetKey(Key.Escape, f is 300 or 340);
            default:
                host.LoadScene("FlightTest");
                host.Step();
                return (input, f) =>
                {
                    input.SetKey(Key.Up, f is > 40 and < 120);
                    input.SetKey(Key.Left, f is >= 150 and < 260);
                    input.SetKey(Key.Space, f is >= 100 and < 400);
                    input.SetKey(Key.C, f is 200 or 320);
                };
        }
    }

    /// <summary>What a drawn frame reads: every renderer's and camera's drawn pose at the blend.</summary>
    private static void Draw(RenderWorld world, float blend)
    {
        world.DrawBlend = blend;
        var sum = Vector3.Zero;
        foreach (var r in world.Renderers)
            sum += world.DrawnMatrix(r.Transform).Translation;
        foreach (var c in world.Cameras)
        {
            world.DrawnPose(c.Transform, out var eye, out _);
            sum += eye;
        }
        foreach (var fx in world.ParticleEffects)
            foreach (ref readonly var p in fx.Particles)
                sum += fx.DrawnPositionOf(p, blend, world.DrawnMatrix(fx.Transform));
        // One infinite or undefined coordinate spoils the whole sum, so a single check covers
        // everything that was added.
        Assert.True(float.IsFinite(sum.X + sum.Y + sum.Z));
    }

    /// <summary>Every object's name, activity and world pose, the clocks and the live particles, in one hash.</summary>
    private static ulong Fingerprint(HeadlessHost host)
    {
        ulong h = 14695981039346656037UL;
        void Mix(int v)
        {
            h ^= (uint)v;
            h *= 1099511628211UL;
        }
        // Hashes the exact bits with no tolerance, so even the smallest drift in a float counts as
        // a difference.
        void MixF(float v) => Mix(BitConverter.SingleToInt32Bits(v));
        Mix(host.Frame);
        MixF(Time.SinceStart);
        MixF(Time.Scale);
        // String hash codes in .NET can change from one process to the next. The fingerprints are
        // compared only within one test run and must not be stored as expected values.
        Mix(host.World.ActiveScene.Name.GetHashCode());
        // Each step of the hash depends on the one before, so the order of the objects matters as
        // well as their state.
        foreach (var o in host.World.AllObjects())
        {
            Mix(o.Name.GetHashCode());
            Mix(o.ActiveSelf ? 1 : 0);
            var t = o.Transform;
            var p = t.Position;
            var q = t.Rotation;
            MixF(p.X);
            MixF(p.Y);
            MixF(p.Z);
            MixF(q.X);
            MixF(q.Y);
            MixF(q.Z);
            MixF(q.W);
        }
        foreach (var fx in host.Context.Service<RenderWorld>().ParticleEffects)
            foreach (ref readonly var p in fx.Particles)
            {
                MixF(p.Position.X);
                MixF(p.Position.Y);
                MixF(p.Position.Z);
            }
        return h;
    }
}
