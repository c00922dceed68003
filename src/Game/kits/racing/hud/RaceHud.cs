/*
 * Copies the race's state onto text widgets once per frame, pulling from the controller rather
 * than listening to its events. Start fills the shared label caches and reads the stored best lap;
 * LateUpdate then picks ready-made strings for the player and passes the running order to
 * UpdateStandings. Every text goes through Set, which skips unchanged content.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// The race HUD: the player's position ("1st of 6"), lap ("Lap 2/3"), current and best lap time, the running order,
/// the wrong-way warning and the start countdown. Texts change only when what they show changes.
/// </summary>
public sealed class RaceHud : Component
{
    public RaceController? Race;
    public Text? PositionText;
    public Text? LapText;
    public Text? TimeText;
    public Text? BestText;
    public Text? CountdownText;
    public SceneObject? WrongWay;
    public List<Text> StandingRows = new();

    /// <summary>
    /// First index is the car's place in Race.Cars, second its zero-based standing.
    /// </summary>
    private string[][] _rowLabels = Array.Empty<string[]>();
    /// <summary>
    /// The car each row was last coloured for; null until the row is first filled.
    /// </summary>
    private RaceCar[] _rowCars = Array.Empty<RaceCar>();
    /// <summary>
    /// Negative while no best lap is stored; read once in Start, so later improvements come from
    /// the player's BestLapTime.
    /// </summary>
    private float _storedBest = -1f;

    protected override void Start()
    {
        RaceLabels.Prepare();
        if (Race != null)
        {
            PrepareRowLabels(Race);
            // The results are dropped: the calls only fill the caches.
            for (int i = 1; i <= Race.Cars.Count; i++)
                RaceLabels.Position(i, Race.Cars.Count);
            for (int lap = 1; lap <= Race.Laps; lap++)
                RaceLabels.Lap(lap, Race.Laps);
        }
        if (Race?.Track != null)
            _storedBest = RaceBestLaps.Get(Race.Track.Name);
    }

    protected override void LateUpdate()
    {
        var race = Race;
        if (race == null)
            return;
        var player = race.Player;
        int cars = race.Cars.Count;
        if (player != null)
        {
            Set(PositionText, RaceLabels.Position(player.Position, cars));
            // The lap being driven is one more than those done; after the last of 3 laps the clamp
            // keeps 4 at "Lap 3/3".
            Set(LapText, RaceLabels.Lap(Math.Clamp(player.LapsDone + 1, 1, race.Laps), race.Laps));
            // Once the player has finished, the clock holds the final lap's time.
            float current = race.State == RaceState.Countdown ? 0f : player.Finished ? player.LastLapTime : race.RaceTime - player.LapStartTime;
            Set(TimeText, RaceLabels.Time(current));
            // With 62.0 stored, a 60.5 lap shows at once and a 63.0 lap leaves 62.0; with neither,
            // -1 shows as "-:--.-".
            float best = player.BestLapTime > 0f && (_storedBest < 0f || player.BestLapTime < _storedBest) ? player.BestLapTime : _storedBest;
            Set(BestText, RaceLabels.Time(best));
            WrongWay?.SetActive(player.WrongWay && !player.Finished && race.State == RaceState.Racing);
        }
        Set(CountdownText, race.CountdownText);
        CountdownText?.SceneObject.SetActive(race.CountdownText.Length > 0);
        UpdateStandings(race);
    }

    private void UpdateStandings(RaceController race)
    {
        var order = race.Standings;
        // The controller's Start replaces Cars with a list without nulls, so the count can change
        // after the labels are made.
        if (_rowLabels.Length != race.Cars.Count)
            PrepareRowLabels(race);
        for (int i = 0; i < StandingRows.Count; i++)
        {
            var row = StandingRows[i];
            if (i >= order.Count)
            {
                row.SceneObject.SetActive(false);
                continue;
            }
            var car = order[i];
            // Labels are looked up by the car's index in Cars, since Standings is reordered as the
            // race goes on.
            int index = race.Cars.IndexOf(car);
            if (index < 0)
                continue;
            if (_rowCars.Length > i && _rowCars[i] != car)
            {
                _rowCars[i] = car;
                row.Color = car.IsPlayer ? new Color(1f, 0.85f, 0.3f) : Color.White;
            }
            Set(row, _rowLabels[index][i]);
        }
    }

    /// <summary>"3. Comet" for every car at every place, made once so a change of order makes no new text.</summary>
    private void PrepareRowLabels(RaceController race)
    {
        int n = race.Cars.Count;
        _rowLabels = new string[n][];
        // Empty entries make the next update colour every used row again.
        _rowCars = new RaceCar[n];
        for (int c = 0; c < n; c++)
        {
            _rowLabels[c] = new string[n];
            for (int p = 0; p < n; p++)
                _rowLabels[c][p] = $"{p + 1}. {race.Cars[c].DisplayName}";
        }
    }

    private static void Set(Text? text, string content)
    {
        // Cached labels usually match by reference, which avoids comparing characters.
        if (text != null && !ReferenceEquals(text.Content, content) && text.Content != content)
            text.Content = content;
    }
}
