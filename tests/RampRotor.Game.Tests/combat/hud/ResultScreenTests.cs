/*
 * Tests the screens shown when a mission ends and the pieces around them: the win screen with its
 * stars and counters, the game-over tallies, queued praise texts and the star display of a level
 * button. The win screen takes its input from stored preferences and a static health value, so
 * these must be in place before its scene loads. Finish handles that order: host, stored values,
 * sound recorders, then the scene.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;
using Goal = RampRotor.Game.Combat.Missions;

namespace RampRotor.Game.Tests.Combat.Hud;

public class ResultScreenTests
{
    private sealed class Finish
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Filled by Build when the catalog creates the level, so it must not be read before the
        /// scene has loaded.
        /// </summary>
        public GameEnd Screen = null!;
        public readonly List<ZorValue> Loops = new(), Stops = new(), Shots = new();

        public Finish(float fps = 30f, Action? before = null)
        {
            var catalog = new SceneCatalog().Add("Level05", _ => Build());
            Host = new HeadlessHost(catalog, 1f / fps);
            // Runs after the host exists and before the scene loads, so the screen starts from
            // these values.
            before?.Invoke();
            ZorEvents.playloopsounds.Add((s, _) => Loops.Add(s));
            ZorEvents.stoploopsounds.Add((s, _) => Stops.Add(s));
            ZorEvents.playSingleshotsounds.Add((s, _) => Shots.Add(s));
            Host.LoadScene("Level05");
        }

        private void Build()
        {
            var panel = new SceneObject("LevelFinishMenu");
            panel.SetActive(false);
            Screen = panel.AddComponent<GameEnd>();
            Screen.finalScore = new SceneObject("finalScore").AddComponent<Text>();
            Screen.bestScore = new SceneObject("bestScore").AddComponent<Text>();
            Screen.ErnedCurrencyText = new SceneObject("ErnedCurrencyText").AddComponent<Text>();
            Screen.buttonGroup = new SceneObject("buttonGroup");
            Screen.newSticker = new SceneObject("newSticker");
            Screen.Star1 = Hidden("Star1");
            Screen.Star2 = Hidden("Star2");
            Screen.Star3 = Hidden("Star3");
            panel.SetActive(true);
        }

        private static SceneObject Hidden(string name)
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            return o;
        }

        public int StarsShown => new[] { Screen.Star1, Screen.Star2, Screen.Star3 }.Count(s => s!.ActiveSelf);

        public void Run(float seconds) => Host.RunSeconds(seconds);
    }

    private static void Stored(int coins, int score, int best = 0, int total = 0, float health = 1f)
    {
        PrefKeys.CollectedCoins.Set(coins);
        PrefKeys.InGameScore.Set(score);
        // Best score and total are written only when above zero; zero leaves their keys untouched,
        // as for a player who has none yet.
        if (best > 0)
            PrefKeys.BestScore.Set(best);
        if (total > 0)
            PrefKeys.TotalCurrency.Set(total);
        // Health is a static field rather than a preference, so it would carry over from an
        // earlier case if it were not set each time.
        GameController.PlayerRemainingHealth = health;
    }

    /// <summary>
    /// The limits are exclusive: exactly 0.7 gives two stars and exactly 0.5 gives one, while any
    /// health above zero earns at least one.
    /// </summary>
    [Theory]
    [InlineData(0.71f, 3)]
    [InlineData(0.7f, 2)]
    [InlineData(0.51f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Stars_follow_the_health_left(float health, int stars) => Assert.Equal(stars, GameEnd.StarsFor(health));

    /// <summary>
    /// Three frame rates must give the same end values, so the counters may neither overshoot nor
    /// stop short when the step size changes.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void The_counters_end_on_their_exact_targets_then_the_buttons_come_and_the_balance_grows_once(float fps)
    {
        var f = new Finish(fps, () => Stored(coins: 300, score: 1200, best: 500, total: 1000));
        // No star has appeared by 1.3 s and all three have by 2.9 s; the further eight seconds let
        // the counters finish.
        f.Run(1.3f);
        Assert.Equal(0, f.StarsShown);
        f.Run(1.6f);
        Assert.Equal(3, f.StarsShown);
        f.Run(8f);
        Assert.Equal(" 300  ", f.Screen.ErnedCurrencyText!.Content);
        Assert.Equal(" 1200", f.Screen.finalScore!.Content);
        Assert.Equal(" 1200  ", f.Screen.bestScore!.Content);
        Assert.Equal(scorecardstates.None, f.Screen.presentstate);
        Assert.True(f.Screen.buttonGroup!.ActiveSelf);
        Assert.True(f.Screen.newSticker!.ActiveSelf);
        // The stored 1000 plus 300 coins. The check is repeated two seconds later, because adding
        // the coins on every frame would also pass through 1300.
        Assert.Equal(1300, PrefKeys.TotalCurrency.Get());
        Assert.Equal(1, PrefKeys.LevelCompleted("Level05").Get());
        Assert.Equal(3, PrefKeys.LevelStars("Level05").Get());
        Assert.Contains(f.Loops, v => v.IsText("Counting"));
        // The order matters: the counting loop stops before the music does.
        Assert.Equal(new[] { "Counting", "BG_MUSIC" }, f.Stops.Select(v => v.Text));
        Assert.Equal("Slide", f.Shots.Single().Text);
        f.Run(2f);
        Assert.Equal(1300, PrefKeys.TotalCurrency.Get());
    }

    /// <summary>
    /// Equalling the best of 500 is not a new record. With no coins to count, the buttons must
    /// still appear.
    /// </summary>
    [Theory]
    [InlineData(500, false, 500)]
    [InlineData(501, true, 501)]
    public void Only_a_score_above_the_stored_best_earns_the_badge(int score, bool badge, int storedBest)
    {
        var f = new Finish(60f, () => Stored(coins: 0, score: score, best: 500));
        f.Run(12f);
        Assert.Equal(badge, f.Screen.newSticker!.ActiveSelf);
        Assert.Equal(storedBest, PrefKeys.BestScore.Get());
        Assert.True(f.Screen.buttonGroup!.ActiveSelf);
    }

    [Fact]
    public void A_level_keeps_its_first_stars_and_no_health_gives_no_stars_and_no_count()
    {
        var first = new Finish(60f, () => Stored(coins: 10, score: 100, health: 0.4f));
        first.Run(3f);
        Assert.Equal(1, first.StarsShown);
        Assert.Equal(1, PrefKeys.LevelStars("Level05").Get());
        // A stored rating of one star meets a health worth three: the screen shows three, but the
        // stored value stays at one.
        var again = new Finish(60f, () =>
        {
            PrefKeys.LevelStars("Level05").Set(1);
            Stored(coins: 10, score: 100, health: 0.9f);
        });
        again.Run(3f);
        Assert.Equal(3, again.StarsShown);
        Assert.Equal(1, PrefKeys.LevelStars("Level05").Get());

        // With no health left, no rating is written and the ten coins are not added, so the total
        // stays at 50 instead of 60.
        var dead = new Finish(60f, () => Stored(coins: 10, score: 100, total: 50, health: 0f));
        dead.Run(12f);
        Assert.Equal(0, dead.StarsShown);
        Assert.False(PrefKeys.LevelStars("Level05").Exists);
        Assert.False(dead.Screen.canUpdate);
        Assert.Equal(50, PrefKeys.TotalCurrency.Get());
    }

    [Fact]
    public void The_game_over_panel_of_a_two_task_mission_shows_both_tallies_with_their_totals()
    {
        var host = new HeadlessHost();
        var controller = new SceneObject("GameController").AddComponent<GameController>();
        controller.PresentMission = Goal.Destroy_5_Ships_And_Destroy_3_Boss;
        controller.DestroyedShipCount = 4;
        controller.DestroyedBossCount = 1;
        var fail = new SceneObject("GameEndMenu").AddComponent<MissionFail>();
        Text T(string n) => new SceneObject(n).AddComponent<Text>();
        (fail.MissionInfo, fail.MissionInfo_1, fail.DestroyEnemytext, fail.DestroyEnemytext_1) = (T("a"), T("b"), T("c"), T("d"));
        (fail.TotalEnemiestext, fail.TotalEnemiestext_1) = (T("e"), T("f"));
        fail.DuelTaskTextInfo = new SceneObject("Duel");
        // The two groups start in the opposite state to the expected one, so the screen has to
        // switch both.
        fail.DuelTaskTextInfo.SetActive(false);
        fail.SingleTaskTextInfo = new SceneObject("Single");
        host.Step();
        controller.PresentMission = Goal.Destroy_5_Ships_And_Destroy_3_Boss;
        Assert.Equal(("Destroyed Ships", "Destroyed Boss"), (fail.MissionInfo.Content, fail.MissionInfo_1.Content));
        Assert.Equal((" / 5", " / 3"), (fail.TotalEnemiestext.Content, fail.TotalEnemiestext_1.Content));
        Assert.Equal(("4", "1"), (fail.DestroyEnemytext.Content, fail.DestroyEnemytext_1.Content));
        Assert.True(fail.DuelTaskTextInfo.ActiveSelf);
        Assert.False(fail.SingleTaskTextInfo.ActiveSelf);
    }

    [Fact]
    public void Praise_texts_sent_together_show_one_after_another_in_order()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var banner = new SceneObject("Banner");
        var text = new SceneObject("Text", banner.Transform).AddComponent<Text>();
        banner.SetActive(false);
        var holder = new SceneObject("Praise");
        holder.SetActive(false);
        var praise = holder.AddComponent<Gratification>();
        praise.DisplayObject = banner;
        holder.SetActive(true);
        // The component gets a step to start before the texts are sent. All three are then raised
        // within one frame, so two of them have to wait in the queue.
        host.Step();
        var seen = new List<string>();
        foreach (var line in new[] { "Nice!", "Great!", "Superb!" })
            ZorEvents.GratificationText.Raise(line);
        for (int i = 0; i < 400; i++)
        {
            // Acts once for each new text, skipping the blank one between them. The test plays the
            // part of the animation by calling OnComplete, which lets the queue move on.
            if (banner.ActiveSelf && text.Content != Gratification.Blank && (seen.Count == 0 || seen[^1] != text.Content))
            {
                seen.Add(text.Content);
                // The banner's appearance animation has ended.
                praise.OnComplete();
            }
            host.Step();
        }
        Assert.Equal(new[] { "Nice!", "Great!", "Superb!" }, seen);
        Assert.False(banner.ActiveSelf);
        Assert.Empty(praise.stringList);
    }

    /// <summary>
    /// A stored 7 is capped at the three stars present, so the display does not run past its array.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    public void The_star_display_shows_the_stored_stars_never_more_than_it_has(int stored, int shown)
    {
        var host = new HeadlessHost();
        PrefKeys.LevelStars("Level02").Set(stored);
        var stars = Enumerable.Range(0, 3).Select(i => new SceneObject("star" + i)).ToArray();
        // All are hidden first, so the count at the end includes only stars the display switched
        // on.
        foreach (var s in stars)
            s.SetActive(false);
        var display = new SceneObject("Level02 Button").AddComponent<starDisplayer>();
        display.playerPrefs = "Level02";
        display.stars = stars;
        host.Step();
        Assert.Equal(shown, stars.Count(s => s.ActiveSelf));
    }
}
