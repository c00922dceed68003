/*
 * Covers what a finished level leaves behind and how the player is guided to its goal. Medal
 * limits are derived from a bot's time, best times are stored in preferences per mode and level,
 * and the complete panel and level grid read them back. The later classes check the start banner,
 * the bay beacon and the HUD arrow with its distance label. Most tests play a real scene through a
 * fixture, while the allocation test builds a bare one by hand so that little else runs.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Foundation;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class LevelRecordTests
{
    /// <summary>
    /// A limit still earns its medal: with a bot time of 20 s, 22 s is gold and 22.5 s silver, 34 s
    /// is bronze and 34.5 s nothing. NaN, which compares false with everything, must end up without
    /// a medal.
    /// </summary>
    [Theory]
    // bot seconds, run seconds, medal
    [InlineData(20f, 22f, Medal.Gold)]
    [InlineData(20f, 22.5f, Medal.Silver)]
    [InlineData(20f, 27f, Medal.Silver)]
    [InlineData(20f, 34f, Medal.Bronze)]
    [InlineData(20f, 34.5f, Medal.None)]
    [InlineData(20f, float.NaN, Medal.None)]
    public void Medals_go_by_time_with_margins_over_the_bots_run(float bot, float run, Medal medal)
    {
        var targets = MedalTargets.FromBot(bot);
        // For 20 s these limits are 1.1, 1.35 and 1.7 times the bot's time.
        Assert.Equal((22f, 27f, 34f), (targets.Gold, targets.Silver, targets.Bronze));
        Assert.Equal(medal, targets.For(run));
    }

    [Fact]
    public void Only_a_faster_time_replaces_the_best_and_a_damaged_stored_time_reads_as_none()
    {
        _ = new HeadlessHost();
        Assert.Null(LevelRecords.Best(LevelMode.Stunt, 3));
        Assert.True(LevelRecords.Offer(LevelMode.Stunt, 3, 40f));
        Assert.False(LevelRecords.Offer(LevelMode.Stunt, 3, 41f));
        Assert.True(LevelRecords.Offer(LevelMode.Stunt, 3, 39.5f));
        // The key joins the mode's name, "BestTime" and the zero-based level index; stored data
        // depends on it staying the same.
        Assert.Equal(39.5f, Prefs.GetFloat("StuntBestTime3"));
        Assert.Null(LevelRecords.Best(LevelMode.Career, 3)); // each mode keeps its own
        // Only a finite time above zero counts as a record.
        foreach (float bad in new[] { float.NaN, -4f, 0f, float.PositiveInfinity })
        {
            Prefs.SetFloat("CareerBestTime7", bad);
            Assert.Null(LevelRecords.Best(LevelMode.Career, 7));
            Assert.Equal(Medal.None, LevelRecords.MedalOf(LevelMode.Career, 7));
        }
        // The last bad value, infinity, is still stored here and must not keep a real time from
        // being accepted.
        Assert.True(LevelRecords.Offer(LevelMode.Career, 7, 70f));
        Assert.Equal("1:10.00", LevelRecords.Format(70f));
        Assert.Equal("0:09.05", LevelRecords.Format(9.05f));
    }

    [Fact]
    public void The_complete_panel_shows_the_time_the_best_the_medal_and_how_the_coins_were_earned()
    {
        var host = ModeSceneFixture.Host();
        // A known balance before the run lets the coins earned in it be separated out below.
        Prefs.SetInt("Score", 1000);
        var run = ModeSceneFixture.Start(host, LevelMode.Stunt, 0);
        ModeSceneFixture.Bot(LevelTable.Stunt[0]);
        Assert.True(host.RunUntil(() => run.IsCompleted, 60 * 60));
        // The panel opens some time after completion, so the test waits before reading it.
        host.RunSeconds(4.2f);
        Assert.True(run.levelCompletePanel!.ActiveSelf);
        var result = SceneObject.FindFirst<LevelResult>()!;
        float best = Prefs.GetFloat("StuntBestTime0");
        Assert.Equal(run.RunSeconds, best);
        Assert.InRange(best, 5f, 60f);
        Assert.True(result.IsNewBest);
        Assert.True(result.newBestMark!.ActiveSelf);
        Assert.StartsWith("Time " + LevelRecords.Format(best), result.timeLine!.Content);
        Assert.Equal(LevelRecords.Targets(LevelMode.Stunt, 0).For(best), result.Medal);
        Assert.NotEqual(Medal.None, result.Medal); // the bot's own line earns a medal
        // Removes the 1000 held at the start and the finish bonus of 300. A final score of 1500
        // would leave 200, shown as 4 x 50.
        int picked = TriggerSystem.instance!.currentScore - 1000 - 300;
        Assert.Equal($"Coins picked up {picked / 50} x 50 = {picked}     Finish bonus 300", result.coinsLine!.Content);
        Assert.Equal(result.Medal, LevelRecords.MedalOf(LevelMode.Stunt, 0));
    }
}

public class LevelGridRecordTests
{
    [Fact]
    public void The_level_grid_shows_each_levels_best_time_and_medal_so_finished_levels_look_different()
    {
        var host = Frontend.FrontendFixture.Host();
        Prefs.SetInt("cmpstuntlvl", 5);
        // One second under the gold limit earns gold, while five seconds over the bronze limit
        // gives a stored time without a medal. Both are offered before the scene loads, so the
        // grid finds them.
        var gold = LevelRecords.Targets(LevelMode.Stunt, 1).Gold - 1f;
        var slow = LevelRecords.Targets(LevelMode.Stunt, 2).Bronze + 5f;
        LevelRecords.Offer(LevelMode.Stunt, 1, gold);
        LevelRecords.Offer(LevelMode.Stunt, 2, slow);
        host.LoadScene(RampRotor.Game.Scenes.ModeSelectionScene.Name);
        host.Step(2);
        var screen = SceneObject.FindFirst<RampRotor.Game.Frontend.ModeSelection>()!;
        // The grid sits under the buttons' grandparent, which is switched on and given a step
        // before the badges are read.
        screen.stuntmode[0].SceneObject.Transform.Parent!.Parent!.SceneObject.SetActive(true);
        host.Step();
        RampRotor.Game.Frontend.LevelRecordBadge Badge(int i) => screen.stuntmode[i].GetComponent<RampRotor.Game.Frontend.LevelRecordBadge>()!;

        Assert.Equal(LevelRecords.Format(gold), Badge(1).bestTime!.Content);
        Assert.True(Badge(1).medal!.SceneObject.ActiveSelf);
        Assert.Equal(LevelRecords.ColorOf(Medal.Gold), Badge(1).medal!.Color);
        Assert.True(Badge(2).bestTime!.SceneObject.ActiveSelf);
        Assert.False(Badge(2).medal!.SceneObject.ActiveSelf); // finished, but too slow for bronze
        Assert.False(Badge(3).bestTime!.SceneObject.ActiveSelf); // open, never finished
        Assert.False(Badge(3).medal!.SceneObject.ActiveSelf);
    }
}

public class GoalVisibilityTests
{
    [Fact]
    public void The_start_banner_keeps_the_middle_of_the_screen_clear_and_the_parking_bay_is_marked()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Career, 0);
        host.RunSeconds(1.5f);
        var banner = run.startingPanel[0];
        Assert.True(banner.ActiveSelf);
        // The banner's first child is measured, since that is the visible card.
        var card = banner.Transform.GetChild(0).SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        float screenHeight = host.Context.Screen.Height;
        // The road ahead of the car is the lower two thirds of the screen: the banner stays above it.
        Assert.True(card.Height < screenHeight * 0.2f, $"banner {card.Height} px high");
        // Taking the larger and smaller edge makes the check hold for a negative height too, and
        // accepting either end of the screen makes it independent of which way Y runs. At 1000 px
        // the card must lie wholly below 400 or above 600.
        Assert.True(Math.Max(card.Y, card.Y + card.Height) < screenHeight * 0.4f || Math.Min(card.Y, card.Y + card.Height) > screenHeight * 0.6f,
            $"banner at y {card.Y}..{card.Y + card.Height} of {screenHeight}");

        // "Park in the yellow bay": the bay carries a beacon that shows over the roofs.
        var stop = run.levels[0].Transform.Find("Markers")!.Find("Stop")!;
        var beacon = stop.Find("Bay Beacon")!;
        Assert.NotNull(beacon.SceneObject.GetComponent<MeshRenderer>());
        Assert.True(beacon.Position.Y > 15f);
    }
}

public class GoalPointerTests
{
    [Fact]
    public void On_a_career_level_the_hud_arrow_turns_towards_the_bay_and_says_how_far_it_is()
    {
        var host = ModeSceneFixture.Host();
        var run = ModeSceneFixture.Start(host, LevelMode.Career, 0);
        host.Step(3);
        var pointer = SceneObject.FindFirst<GoalPointer>()!;
        Assert.True(pointer.group!.ActiveSelf);
        var bay = LevelTable.Career[0].Stop!.Value.Center;
        var car = run.players[run.playerIndex].Transform.Position;
        // Distance is measured over the ground, ignoring height, and rounded to tens: 137 m gives
        // 13.7, then 14, then 140.
        int metres = (int)MathF.Round(Vector2.Distance(new Vector2(bay.X, bay.Z), new Vector2(car.X, car.Z)) / 10f) * 10;
        Assert.Equal($"Bay {metres} m", pointer.label!.Content);
        // The bay lies ahead and to the left of the start: the arrow leans left (turned anticlockwise).
        float z = Rotation.ToEuler(pointer.arrow!.LocalRotation).Z;
        // Wrapping gives a lean to the right a negative angle, 350 becoming -10, so it falls
        // outside the range.
        Assert.InRange(Rotation.Wrap180(z), 5f, 90f);
    }

    [Fact]
    public void The_distance_label_changes_as_the_car_drives_without_allocating()
    {
        var host = new HeadlessHost();
        var managerObject = new SceneObject("Manager");
        // The manager stays inactive throughout; the pointer is only given it to find the car in
        // its players list.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        var car = new SceneObject("Car");
        manager.players.Add(car);
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var group = new SceneObject("Pointer");
        var label = new SceneObject("Label").AddComponent<Text>();
        var pointer = group.AddComponent<GoalPointer>();
        pointer.manager = manager;
        pointer.label = label;
        pointer.group = group;
        var bay = LevelTable.Career[0].Stop!.Value.Center;
        car.Transform.Position = bay + new Vector3(0f, 0f, 400f);
        // These steps also let first-use allocations happen before the counter is read.
        host.Step(2);
        Assert.Equal("Bay 400 m", label.Content);

        // Driving towards the bay, 25 m a frame: a new label every frame, drawn from the text's own characters.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twelve moves of 25 m bring the car from 400 m to 100 m.
        for (int i = 1; i <= 12; i++)
        {
            car.Transform.Position = bay + new Vector3(0f, 0f, 400f - 25f * i);
            host.Step();
        }
        // The count is taken before the assertions, whose message string would itself allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(label.ContentSpan.SequenceEqual("Bay 100 m"), label.ContentSpan.ToString());
        Assert.Equal(0, allocated);
    }
}
