/*
 * Follows ghost runs from recording to playback: a track survives being packed into text, a
 * finished stunt run is stored and driven by a see-through car in the next run, and a preference
 * switches that car off. The tests that play a level start it through ModeSceneFixture.
 * Preferences carry the track and the switch from one run to the next, so both have to be stored
 * before the run that should obey them starts.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class GhostTests
{
    [Fact]
    public void A_track_packs_into_text_and_back_and_damaged_text_reads_as_no_ghost()
    {
        var host = new HeadlessHost();
        var track = new GhostTrack();
        // Position and yaw grow evenly with the index, so the pose at any time can be worked out
        // by hand.
        for (int i = 0; i < 50; i++)
            track.Add(new Vector3(i * 1.5f, 20f + i * 0.1f, -i), Rotation.Euler(0f, i * 3f, 0f));
        var back = GhostTrack.Unpack(track.Pack())!;
        Assert.Equal(50, back.Count);
        // Samples lie 0.1 s apart, so 2.05 s is index 20.5: X 20.5 x 1.5 = 30.75, Y 20 + 2.05 =
        // 22.05, Z -20.5, yaw 61.5 degrees.
        var (p, r) = back.At(2.05f); // halfway between samples 20 and 21
        Assert.InRange(Vector3.Distance(p, new Vector3(30.75f, 22.05f, -20.5f)), 0f, 0.1f);
        Assert.InRange(Rotation.ToEuler(r).Y, 60f, 63.5f);

        // The first text fails to decode and the others decode to three bytes; each must give null
        // without logging an error.
        foreach (string bad in new[] { "not base64!", Convert.ToBase64String(new byte[] { 9, 1, 2 }), Convert.ToBase64String(new byte[] { 1, 0, 0 }) })
            Assert.Null(GhostTrack.Unpack(bad));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_new_best_stunt_run_is_kept_as_a_ghost_that_drives_along_the_next_run_without_colliding()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        ModeSceneFixture.Bot(LevelTable.Stunt[0]);
        Assert.True(host.RunUntil(() => run.IsCompleted, 60 * 60));
        host.Step();
        var kept = GhostTrack.Unpack(PrefKeys.StuntGhost(0).Get())!;
        Assert.InRange(kept.Duration, run.RunSeconds - 0.3f, run.RunSeconds + 0.1f);

        // The same host keeps the stored track, and this run gets no bot, so the player's car
        // stays put.
        run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.RunSeconds(3f);
        var ghost = SceneObject.FindFirst<GhostCar>()!.Ghost!;
        Assert.True(ghost.ActiveSelf);
        Assert.Empty(ghost.GetComponentsInChildren<Collider>());
        Assert.Null(ghost.GetComponent<Rigidbody>());
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), m => Assert.Equal(BlendMode.Transparent, m.SharedMaterial!.Blend));
        var (expected, _) = kept.At(Time.SinceLevelLoad - 0f);
        Assert.True(Vector3.Distance(ghost.Transform.Position, expected) < 3f, $"ghost at {ghost.Transform.Position}, run at {expected}");
        // The car in play stands still at the start; the ghost is well on its way.
        Assert.True(Vector3.Distance(ghost.Transform.Position, run.players[run.playerIndex].Transform.Position) > 10f);
    }

    [Fact]
    public void With_ghosts_turned_off_in_the_settings_no_ghost_drives()
    {
        var host = ModeSceneFixture.Host();
        var track = new GhostTrack();
        // A usable track is stored, so a missing ghost is down to the switch and not to a lack of
        // data.
        track.Add(Vector3.Zero, Quaternion.Identity);
        track.Add(Vector3.UnitZ, Quaternion.Identity);
        PrefKeys.StuntGhost(0).Set(track.Pack());
        PrefKeys.GhostCars.Set(0);
        ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        host.Step(5);
        Assert.Null(SceneObject.FindFirst<GhostCar>()!.Ghost);
    }

    [Fact]
    public void The_settings_switch_turns_ghosts_off_and_on()
    {
        var host = Frontend.FrontendFixture.Host();
        host.LoadScene(RampRotor.Game.Scenes.MainMenuScene.Name);
        host.Step();
        var panelObj = SceneObject.FindIncludingInactive("Settings Panel")!;
        panelObj.SetActive(true);
        host.Step();
        var panel = panelObj.GetComponent<RampRotor.Game.Frontend.SettingsPanel>()!;
        Assert.True(panel.ghostCars!.IsOn);
        // The preference is read back without a step in between, so the control has to write it at
        // once.
        panel.ghostCars.IsOn = false;
        Assert.Equal(0, PrefKeys.GhostCars.Get());
        panel.ghostCars.IsOn = true;
        Assert.Equal(1, PrefKeys.GhostCars.Get());
    }
}
