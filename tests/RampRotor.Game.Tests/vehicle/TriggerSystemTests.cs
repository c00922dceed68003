/*
 * Checks how TriggerSystem turns what the car touches into coins, lives, respawn points, messages
 * and the end of a level, going by the tag of the object touched. A test sets the stored Score
 * first if it matters, calls LevelRunFixture.Play, places tagged markers or solid blocks, and
 * moves the car into them with DriveThrough, Bump or a direct change of position. Results are read
 * from Prefs, the HUD objects, the TriggerSystem fields and the log, whose lines also serve as
 * counters. Two tests measure allocated bytes, so they warm the code up before they count.
 */
using RampRotor.Engine;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Tests.Vehicle;

public class TriggerSystemTests
{
    [Fact]
    public void Start_shows_the_stored_balance_and_the_hud_and_hides_the_reset_button()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 730);
        var f = LevelRunFixture.Play(host);
        Assert.Equal("730", f.Showcoin.Content);
        Assert.True(f.Controls.ActiveSelf && f.PauseGroup.ActiveSelf && f.ClockGroup.ActiveSelf && f.ScoreGroup.ActiveSelf);
        Assert.False(f.ResetButton.ActiveSelf);
        Assert.Same(f.Triggers, TriggerSystem.instance);
        Assert.Same(f.Body, f.Triggers.stopPlayer);

        // The balance changes here without a coin being touched, so the display has to follow the
        // store itself within one frame.
        Prefs.SetInt("Score", 10);
        host.Step();
        Assert.Equal("10", f.Showcoin.Content);
    }

    [Fact]
    public void A_balance_changing_every_frame_is_shown_without_allocating()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 5);
        var f = LevelRunFixture.Play(host);
        // These frames get one-off work out of the way, so that the count below sees only what a
        // running level costs.
        host.Step(200);

        // Counted over the frames only: the store's own write is not the display's cost.
        long allocated = 0;
        for (int i = 0; i < 20; i++)
        {
            // The value differs in each of the 20 frames, from 1000 up to 1000 + 19 * 50 = 1950,
            // so the text has to be rewritten each time.
            Prefs.SetInt("Score", 1000 + i * 50);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.True(f.Showcoin.ContentSpan.SequenceEqual("1950"), f.Showcoin.ContentSpan.ToString());
    }

    [Fact]
    public void A_coin_pays_fifty_at_once_shows_the_reset_button_and_marks_the_reset_point()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 1000);
        var f = LevelRunFixture.Play(host);
        var coin = f.Marker("Coin", new Vector3(30f, 1f, 0f));
        f.DriveThrough(host, coin);

        Assert.Equal(1050, Prefs.GetInt("Score"));
        Assert.Equal("1050", f.Showcoin.Content);
        Assert.False(coin.ActiveSelf);
        Assert.True(f.ResetButton.ActiveSelf);
        Assert.Equal(coin.Transform.Position, f.Triggers.resetPosition);
        Assert.True(f.Triggers.audio!.IsPlaying);
    }

    /// <summary>
    /// With int.MaxValue - 20 stored, the first 50 would overflow, so the balance stops at
    /// int.MaxValue and the second coin leaves it there. With -400 stored, the balance counts as 0
    /// and two coins make 100, not -300. Either way the log line must come once, not once per coin.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 20, int.MaxValue)]
    [InlineData(-400, 100)]
    public void Two_coins_near_the_32_bit_limit_or_on_a_negative_balance_leave_a_sane_balance_and_one_log_line(int stored, int expected)
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", stored);
        var f = LevelRunFixture.Play(host);
        f.DriveThrough(host, f.Marker("Coin", new Vector3(30f, 1f, 0f)));
        f.DriveThrough(host, f.Marker("Coin", new Vector3(60f, 1f, 0f)));
        Assert.Equal(expected, Prefs.GetInt("Score"));
        Assert.Single(host.Log.Lines, l => l.Text.StartsWith(stored < 0 ? "Stored Score is -400" : "Score has reached its limit"));
    }

    [Fact]
    public void Finish_pays_three_hundred_hides_the_hud_and_completes()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 1000);
        var f = LevelRunFixture.Play(host);
        f.DriveThrough(host, f.Marker("Coin", new Vector3(30f, 1f, 0f)));
        var finish = f.Marker("Finish", new Vector3(60f, 1f, 0f));
        f.DriveThrough(host, finish);

        // The sum is 1000 + 50 for the coin + 300 for the finish.
        Assert.Equal(1350, Prefs.GetInt("Score"));
        Assert.False(f.Controls.ActiveSelf || f.PauseGroup.ActiveSelf || f.ClockGroup.ActiveSelf || f.ScoreGroup.ActiveSelf || f.ResetButton.ActiveSelf);
        Assert.True(host.Log.Contains("Task Complete"));
        Assert.True(f.Manager.IsCompleted);

        // Rolling back over the line pays nothing more.
        f.DriveThrough(host, finish);
        Assert.Equal(1350, Prefs.GetInt("Score"));
        Assert.Equal(1, host.Log.Count("Task Complete"));
    }

    [Fact]
    public void FinishPoint_completes_first_then_pays_five_hundred_and_keeps_the_clock()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 1000);
        var f = LevelRunFixture.Play(host);
        // No balance in this test is -1, so a run that never logs the line fails the check instead
        // of passing by chance.
        int scoreWhenReported = -1;
        host.Log.Written += line =>
        {
            // The handler runs as the line is logged and so catches the balance at that moment:
            // 1000 shows that the 500 had not been paid yet.
            if (line.Text == "Sound Play")
                scoreWhenReported = Prefs.GetInt("Score");
        };
        f.DriveThrough(host, f.Marker("FinishPoint", new Vector3(60f, 1f, 0f)));

        Assert.Equal(1000, scoreWhenReported);
        Assert.Equal(1500, Prefs.GetInt("Score"));
        // Unlike Finish, this tag leaves the clock group up and does not log Task Complete.
        Assert.True(f.ClockGroup.ActiveSelf);
        Assert.False(f.Controls.ActiveSelf || f.PauseGroup.ActiveSelf || f.ScoreGroup.ActiveSelf);
        Assert.False(host.Log.Contains("Task Complete"));
    }

    [Fact]
    public void Falls_respawn_at_the_last_flag_count_down_and_the_fourth_fails_without_moving_the_car()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var fall = f.Marker("Fall", new Vector3(0f, -20f, 80f));

        f.Car.Transform.Position = fall.Transform.Position;
        host.Step(2);
        Assert.Equal(f.Spawn.Transform.Position, f.Car.Transform.Position); // a fall before any flag: the scene's point
        Assert.Equal("You have now 3 left", f.LifeLeft.Content);
        Assert.True(f.LifeLeft.SceneObject.ActiveSelf);

        var flag = f.Marker("flag", new Vector3(50f, 1f, 50f));
        flag.AddComponent<Respawner>();
        // The half turn gives the flag a heading of its own, so the later check shows that a
        // respawn takes over rotation as well as position.
        flag.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        f.DriveThrough(host, flag);
        Assert.False(flag.ActiveSelf);
        Assert.True(host.Log.Contains("Get Spawn 0"));
        // The respawn point is the flag's own transform, which must stay usable although the flag
        // has just been hidden.
        Assert.Same(flag.Transform, f.Triggers.spawnPos);

        f.Car.Transform.Position = fall.Transform.Position;
        host.Step(2);
        Assert.Equal(flag.Transform.Position, f.Car.Transform.Position);
        Assert.True(Rotation.Angle(flag.Transform.Rotation, f.Car.Transform.Rotation) < 0.01f);
        Assert.Equal("You have now 2 left", f.LifeLeft.Content);
        f.DriveThrough(host, fall);
        Assert.Equal("You have now 1 left", f.LifeLeft.Content);
        Assert.False(f.FailPanel.ActiveSelf);

        // Three falls have brought life to 3, so this one takes the fail branch: the panel opens,
        // the car stays where it fell, and neither the counter nor the message moves on.
        f.Car.Transform.Position = fall.Transform.Position;
        host.Step(2);
        Assert.True(f.FailPanel.ActiveSelf);
        Assert.Equal(fall.Transform.Position, f.Car.Transform.Position);
        Assert.Equal("You have now 1 left", f.LifeLeft.Content);
        Assert.Equal(3, f.Triggers.life);
        Assert.Equal(3, host.Log.Count("life ++"));
        Assert.True(host.Log.Contains("life is 3"));
    }

    [Fact]
    public void Obstacle_hits_and_falls_count_apart_and_three_of_each_leave_the_level_running()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var fall = f.Marker("Fall", new Vector3(0f, -20f, 80f));
        var obstacle = f.Block("Obstacle", new Vector3(-40f, 1f, 0f));
        // Hits and falls take turns so that a shared counter would show: six events on one count
        // would pass the limit of three, while two separate counts each end with 1 remaining.
        for (int i = 0; i < 3; i++)
        {
            f.Bump(host, obstacle);
            f.DriveThrough(host, fall);
        }
        Assert.Equal(3, host.Log.Count("Career life ++"));
        Assert.Equal(1, f.Triggers.careerLifeRemaining);
        Assert.Equal(1, f.Triggers.lifeRemaining);
        Assert.False(f.FailPanel.ActiveSelf);

        // The fourth hit fails the level just as a fourth fall does, and careerLife likewise stays
        // at 3.
        f.Bump(host, obstacle);
        Assert.True(f.FailPanel.ActiveSelf);
        Assert.Equal(3, f.Triggers.careerLife);
    }

    [Fact]
    public void Other_tags_and_other_solid_objects_change_nothing()
    {
        var host = LevelRunFixture.Host();
        Prefs.SetInt("Score", 100);
        var f = LevelRunFixture.Play(host);
        f.DriveThrough(host, f.Marker("Untagged", new Vector3(20f, 1f, 0f)));
        // This tag is one letter longer than Coin, so a match on the start of the tag would
        // wrongly pay out here.
        f.DriveThrough(host, f.Marker("Coins", new Vector3(25f, 1f, 0f)));
        f.Bump(host, f.Block("Wall", new Vector3(-40f, 1f, 0f)));
        Assert.Equal(100, Prefs.GetInt("Score"));
        Assert.Equal(0, f.Triggers.careerLife);
        Assert.False(f.LifeLeft.SceneObject.ActiveSelf);
        Assert.False(f.ResetButton.ActiveSelf);
    }

    [Fact]
    public void Messages_hide_after_their_time()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var flag = f.Marker("flag", new Vector3(50f, 1f, 50f));
        flag.AddComponent<Respawner>();
        f.Car.Transform.Position = flag.Transform.Position;
        // The two saved messages follow one another: the panel is up first, the text replaces it
        // within half a second, and the text is gone two seconds later.
        host.Step(2);
        Assert.True(f.SavedPanel.ActiveSelf);
        Assert.False(f.SavedPosition.SceneObject.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.False(f.SavedPanel.ActiveSelf);
        Assert.True(f.SavedPosition.SceneObject.ActiveSelf);
        host.RunSeconds(2f);
        Assert.False(f.SavedPosition.SceneObject.ActiveSelf);

        f.DriveThrough(host, f.Marker("Fall", new Vector3(0f, -20f, 80f)));
        Assert.True(f.LifeLeft.SceneObject.ActiveSelf);
        host.RunSeconds(2f);
        Assert.False(f.LifeLeft.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flag_and_a_fall_with_their_messages_make_no_garbage_once_warm()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        var fall = f.Marker("Fall", new Vector3(0f, -20f, 80f));
        // A flag is hidden once it is taken, so each round needs a fresh one: one round to warm up
        // and three that are measured.
        var flags = new SceneObject[4];
        for (int i = 0; i < flags.Length; i++)
        {
            flags[i] = f.Marker("flag", new Vector3(50f + 20f * i, 1f, 50f));
            flags[i].AddComponent<Respawner>();
        }
        host.Step(20);

        int round = 0;
        void FlagAndFall()
        {
            f.DriveThrough(host, flags[round++]);
            f.DriveThrough(host, fall);
            // The wait outlasts the flag and life messages, so the cost of hiding them falls
            // inside the round that showed them.
            host.RunSeconds(2.6f);
            // Without this reset the fourth round's fall would find life at 3 and fail the level
            // instead of respawning the car.
            f.Triggers.life = 0;
        }

        // The fewest bytes of a few rounds after one that compiles the code: a message that allocates does so
        // every round, the runtime's one-off work in one.
        FlagAndFall();
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            FlagAndFall();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Same(flags[^1].Transform, f.Triggers.spawnPos);
        Assert.False(f.SavedPanel.ActiveSelf || f.SavedPosition.SceneObject.ActiveSelf || f.LifeLeft.SceneObject.ActiveSelf);
        // Four counted falls show that each round took the respawn path, so the zero above was not
        // measured on rounds that did nothing.
        Assert.Equal(4, host.Log.Count("life ++"));
    }

    [Fact]
    public void Stop_holds_the_car_for_good_and_water_fails_the_level()
    {
        var host = LevelRunFixture.Host();
        var f = LevelRunFixture.Play(host);
        // A single touch of water opens the fail panel, with no lives counted down first. The Stop
        // marker below must still act after that.
        f.DriveThrough(host, f.Marker("water", new Vector3(20f, 1f, 0f)));
        Assert.True(f.FailPanel.ActiveSelf);

        var stop = f.Marker("Stop", new Vector3(40f, 1f, 0f));
        f.DriveThrough(host, stop);
        Assert.True(f.Body.IsKinematic);
        // Gravity is switched back on to give the car a reason to move; a second later it must
        // still be exactly on the marker, held by its kinematic body.
        f.Body.UseGravity = true;
        host.RunSeconds(1f);
        Assert.Equal(stop.Transform.Position, f.Car.Transform.Position);
    }
}
