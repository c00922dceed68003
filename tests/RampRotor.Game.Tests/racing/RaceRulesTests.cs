/*
 * Checks the rules of a race and what its screens show: gate order, lap times, finishing, best
 * laps, rescues, the wrong-way warning, the HUD, the results and the pause screen. Most tests take
 * a race from Started, already past the countdown, and then act on the controller directly instead
 * of waiting for cars to drive round. Reporting gates through CheckpointReached moves a car's
 * progress on at once, while lap times, delays and cooldowns still need the host to be stepped.
 */
using RampRotor.Engine;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Kits.Racing;

namespace RampRotor.Game.Tests.Racing;

public class RaceRulesTests
{
    /// <summary>
    /// By default no bot drives the player's car, so a test decides which gates it passes. The
    /// assertion stops a test early if the countdown has not ended.
    /// </summary>
    private static RaceFixture Started(bool botDrivesPlayer = false)
    {
        var f = new RaceFixture("RaceMode", botDrivesPlayer);
        f.Host.RunSeconds(RaceController.CountdownSeconds + 0.1f);
        Assert.Equal(RaceState.Racing, f.Race.State);
        return f;
    }

    [Fact]
    public void Gates_count_only_in_order_and_the_start_line_closes_each_lap()
    {
        var f = Started();
        var race = f.Race;
        var player = race.Player!;
        int n = race.Track!.CheckpointCount;
        race.CheckpointReached(player, 1); // skipped the start line
        Assert.Equal(0, player.CheckpointsPassed);
        race.CheckpointReached(player, 0);
        race.CheckpointReached(player, 0); // the same gate twice
        Assert.Equal(1, player.CheckpointsPassed);
        for (int lap = 1; lap <= race.Laps; lap++)
        {
            for (int g = 1; g < n; g++)
            {
                // The first call offers gate 5 when 3 is due, and gate 1 when the last one is due;
                // both must be ignored. Elsewhere it offers the due gate itself, so the call after
                // it is a repeat that must not count twice.
                race.CheckpointReached(player, (g + 1) % n == 0 ? 1 : g == 3 ? 5 : g); // a cut across the infield...
                race.CheckpointReached(player, g); // ...then the gate it was due at
            }
            // The gate calls take no simulated time, so this second makes up nearly the whole lap,
            // hence the range of 0.9 to 1.2 s below.
            f.Host.RunSeconds(1f);
            race.CheckpointReached(player, 0);
            Assert.Equal(lap, player.LapsDone);
            Assert.InRange(player.LastLapTime, 0.9f, 1.2f);
        }
        Assert.True(player.Finished);
        Assert.Equal(1, player.Position);
        Assert.Equal(player.BestLapTime, RaceBestLaps.Get("RaceMode"));
        Assert.IsType<DrivingBot>(player.Car!.Driver); // a lap of honour on autopilot

        var results = SceneObject.FindFirst<RaceResultScreen>()!;
        Assert.False(results.Showing);
        f.Host.RunSeconds(RaceResultScreen.ShowDelay + 0.1f);
        Assert.True(results.Showing);
        Assert.Equal("You win!", results.Title!.Content);
        Assert.StartsWith("1.  You", results.Rows[0].Content);
        // The second row belongs to a car still on the road, so it shows a word in place of a
        // time.
        Assert.Equal("racing", results.TimeCells[1].Content);
    }

    /// <summary>Takes the car round every lap but the last, up to the gate before the line.</summary>
    private static void AllButTheLine(RaceController race, RaceCar car)
    {
        int n = race.Track!.CheckpointCount;
        race.CheckpointReached(car, 0);
        for (int lap = 1; lap <= race.Laps; lap++)
        {
            for (int g = 1; g < n; g++)
                race.CheckpointReached(car, g);
            // The last lap stops short of the line, so a single further call with gate 0 finishes
            // the car. With three laps, gate 0 is reported here three times: once to start and
            // once after each of the first two laps.
            if (lap < race.Laps)
                race.CheckpointReached(car, 0);
        }
    }

    [Fact]
    public void Cars_coming_home_while_the_results_show_and_the_race_ending_allocate_nothing()
    {
        var f = Started();
        var race = f.Race;
        // Copied into a list so that the indexes below keep meaning the same cars while the
        // standings change.
        var others = race.Standings.Where(c => !c.IsPlayer).ToList();
        AllButTheLine(race, race.Player!);
        race.CheckpointReached(race.Player!, 0);
        // The result screen has to be up before the others finish, so that each arrival makes it
        // rewrite its rows while being measured.
        f.Host.RunSeconds(RaceResultScreen.ShowDelay + 0.1f);
        var results = SceneObject.FindFirst<RaceResultScreen>()!;
        Assert.True(results.Showing);
        foreach (var car in others)
            AllButTheLine(race, car);

        // The fewest bytes of a few cars after one that runs the code: a screen that allocates does so each time.
        long least = long.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.CheckpointReached(others[i], 0);
            f.Host.Step(2);
            if (i > 0)
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The player and four opponents are home, which leaves one car to end the race.
        Assert.Equal(5, race.FinishOrder.Count);
        // The last car home ends the race: its line in the log and the screen's last rewrite.
        long atEnd = GC.GetAllocatedBytesForCurrentThread();
        race.CheckpointReached(others[4], 0);
        f.Host.Step(2);
        long ending = GC.GetAllocatedBytesForCurrentThread() - atEnd;
        Assert.Equal(RaceState.Finished, race.State);
        Assert.True(f.Host.Log.Contains($"Race over on RaceMode: {race.FinishOrder[0].DisplayName} wins"));
        // Both figures are compared in one assertion, so a failure reports the two together.
        Assert.Equal((0L, 0L), (least, ending));
        // The row is looked up in the standings, since the order in which the cars were sent home
        // need not be assumed. Labels count from 1 and rows from 0.
        int shown = race.Standings.ToList().IndexOf(others[3]);
        Assert.Equal($"{shown + 1}.  {others[3].DisplayName}", results.Rows[shown].Content);
        Assert.Equal(RaceLabels.Time(others[3].FinishTime), results.TimeCells[shown].Content);
        Assert.Equal("best " + RaceLabels.Time(others[3].BestLapTime), results.BestCells[shown].Content);
    }

    [Fact]
    public void A_better_stored_best_lap_is_kept_and_a_bad_stored_value_reads_as_none()
    {
        var host = new HeadlessHost();
        Prefs.SetFloat(RaceBestLaps.KeyOf("RaceMode"), 30f);
        // Against a stored 30 s, a lap of 31 s is refused and one of 29.5 s replaces it.
        Assert.False(RaceBestLaps.Offer("RaceMode", 31f));
        Assert.True(RaceBestLaps.Offer("RaceMode", 29.5f));
        Assert.Equal(29.5f, RaceBestLaps.Get("RaceMode"));
        Prefs.SetFloat(RaceBestLaps.KeyOf("DesertRace"), float.NaN);
        // A stored NaN reads as -1, the value for no record, so the next real time is accepted
        // whatever its length.
        Assert.Equal(-1f, RaceBestLaps.Get("DesertRace"));
        Assert.True(RaceBestLaps.Offer("DesertRace", 40f));
        _ = host;
    }

    [Fact]
    public void Recover_in_mid_air_puts_the_car_back_at_its_last_gate_and_not_again_at_once()
    {
        var f = Started();
        var race = f.Race;
        var player = race.Player!;
        race.CheckpointReached(player, 0);
        race.CheckpointReached(player, 1);
        var body = player.Car!.Body!;
        player.Transform.Position += new Vector3(0, 30, 0);
        body.Velocity = new Vector3(20, 5, 0);
        f.Host.Step(2);
        Assert.True(player.Car.Airborne);
        Assert.True(race.RecoverPlayer());
        // The second request comes straight after the first and is refused by the cooldown.
        Assert.False(race.RecoverPlayer());
        f.Host.RunSeconds(1.5f);
        var (gate, _) = race.Track!.PoseAt(race.Track.CheckpointDistances[1]);
        var at = player.Car.State.Position;
        // Heights are set to zero so that the distance is measured along the ground. The car has
        // to stand near gate 1, the last it passed, but not right on it.
        Assert.InRange(Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(gate.X, 0, gate.Z)), 2f, 8f);
        Assert.Equal(4, player.Car.WheelsOnGround);
        Assert.True(player.Car.State.Up.Y > 0.95f);
        Assert.Equal(2, player.CheckpointsPassed); // the gates it had stay counted
        f.Host.RunSeconds(RaceController.RecoverCooldown);
        Assert.True(race.RecoverPlayer());
        Assert.True(f.Host.Log.Contains("You put back on the track (recover pressed)"));
    }

    [Fact]
    public void A_car_that_leaves_the_world_or_a_bot_stuck_on_a_wall_is_put_back_and_the_race_goes_on()
    {
        var f = Started();
        var race = f.Race;
        // With five opponents, the first, second and last are three different cars, one for each
        // kind of trouble.
        var lost = race.Cars.First(c => !c.IsPlayer);
        var stuck = race.Cars.Last(c => !c.IsPlayer);
        var under = race.Cars.Where(c => !c.IsPlayer).ElementAt(1);
        lost.Transform.Position = new Vector3(0, -200, 0);
        under.Transform.Position += new Vector3(0, -4f, 0); // below the road, as after going over a wall
        under.Car!.Body!.IsKinematic = true; // held there so only the rescue can move it
        stuck.Car!.InputEnabled = false; // pinned in place as if wedged on a wall
        // Two steps are enough for the cars below the road; the stuck one needs a wait.
        f.Host.Step(2);
        Assert.Equal(1, lost.Recoveries);
        Assert.True(lost.Transform.Position.Y > -5f);
        Assert.Equal(1, under.Recoveries);
        // A car that stands still is left alone for the first 4 s and rescued by about 5.5 s, so a
        // short stop brings no rescue.
        f.Host.RunSeconds(4f);
        Assert.Equal(0, stuck.Recoveries);
        f.Host.RunSeconds(1.5f);
        Assert.Equal(1, stuck.Recoveries);
        Assert.Equal(RaceState.Racing, race.State);
    }

    [Fact]
    public void Driving_backwards_round_the_track_shows_the_wrong_way_warning()
    {
        var f = Started();
        var player = f.Race.Player!;
        var hud = SceneObject.FindFirst<RaceHud>()!;
        // Out on an empty straight, facing back the way the race comes.
        var (pos, rot) = f.Race.Track!.PoseAt(f.Race.Track.StartDistance + 300f);
        player.Transform.Position = pos + new Vector3(0, 0.6f, 0);
        player.Transform.Rotation = Rotation.Euler(0, 180, 0) * rot;
        f.Host.Press(Key.W);
        f.Host.RunSeconds(2.5f);
        Assert.True(player.WrongWay);
        Assert.True(hud.WrongWay!.ActiveSelf);
        f.Host.Release(Key.W);
        // A second half turn makes 360 degrees, so the car faces the race direction again and the
        // warning has to go away.
        player.Transform.Rotation = Rotation.Euler(0, 180, 0) * player.Transform.Rotation;
        f.Host.Press(Key.W);
        f.Host.RunSeconds(2.5f);
        Assert.False(hud.WrongWay.ActiveSelf);
    }

    [Fact]
    public void The_hud_shows_position_lap_and_times()
    {
        var f = Started(botDrivesPlayer: true);
        f.Host.RunSeconds(5f);
        var hud = SceneObject.FindFirst<RaceHud>()!;
        var player = f.Race.Player!;
        Assert.Equal($"{RaceLabels.Ordinal(player.Position)} of 6", hud.PositionText!.Content);
        Assert.Equal("Lap 1/3", hud.LapText!.Content);
        // About 5.1 s have passed since the countdown ended; the pattern accepts 0:04.0 to 0:05.9.
        Assert.Matches(@"^0:0[45]\.\d$", hud.TimeText!.Content);
        Assert.Equal("-:--.-", hud.BestText!.Content);
        // A bare number such as "1. " is three characters long, so a row counts only when a name
        // follows.
        Assert.Equal(6, hud.StandingRows.Count(r => r.Content.Length > 3));
        Assert.Contains(hud.StandingRows, r => r.Content == $"{player.Position}. You");
        Assert.False(hud.CountdownText!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(21, "21st")]
    public void Positions_read_as_ordinals(int n, string text) => Assert.Equal(text, RaceLabels.Ordinal(n));

    [Fact]
    public void The_race_screen_asks_for_an_ad_on_pause_toggle_and_restart_then_fades_and_reloads_by_name()
    {
        var f = Started();
        var ad = CountingInterstitial.Install(f.Host);
        var screen = SceneObject.FindFirst<RaceScreen>()!;
        screen.PauseToggle();
        Assert.Equal((1, 0f), (ad.Shown, Time.Scale));
        Assert.True(screen.PausePanel!.ActiveSelf);
        screen.PauseToggle();
        Assert.Equal((2, 1f), (ad.Shown, Time.Scale));

        // This third toggle pauses again and brings the count to 3, so the restart begins from a
        // paused game and has to set time running itself.
        screen.PauseToggle();
        screen.RestartRace();
        Assert.Equal(5, ad.Shown); // the restart's own request, and the toggle's that unpauses
        Assert.Equal(1f, Time.Scale);
        Assert.False(screen.PausePanel.ActiveSelf);
        // Kept because the reload ends in a scene of the same name; the old controller being dead
        // is what proves it happened.
        var before = f.Race;
        f.Host.RunSeconds(RaceScreen.FadeSeconds + 0.2f);
        Assert.Equal("RaceMode", SceneFlow.ActiveName);
        Assert.False(before.IsAlive);
        Assert.NotNull(SceneObject.FindFirst<RaceController>());
    }
}
