using RampRotor.Engine;

namespace RampRotor.Game.Kits.Racing;

/// <summary>
/// The result screen: comes up a moment after the player finishes and shows the finishing order with each car's
/// race time and best lap, filling in as the others come home. Its buttons are wired by the scene.
/// </summary>
public sealed class RaceResultScreen : Component
{
    public const float ShowDelay = 2f;

    public RaceController? Race;
    public SceneObject? Panel;
    public Text? Title;

    /// <summary>"Your best lap here", kept up to date as the race sets new ones.</summary>
    public Text? BestNote;

    /// <summary>One row per car in three columns: place and name, race time (or "DNF"), best lap.</summary>
    public List<Text> Rows = new();
    public List<Text> TimeCells = new();
    public List<Text> BestCells = new();

    private float _showIn = -1f;
    private int _shownFinishers = -1;
    private bool _shownOver;

    public bool Showing => Panel != null && Panel.ActiveSelf;

    protected override void Start()
    {
        if (Race == null)
            return;
        Race.PlayerFinished += OnPlayerFinished;
        Race.RaceOver += OnPlayerFinished;
    }

    protected override void OnDestroy()
    {
        if (Race == null)
            return;
        Race.PlayerFinished -= OnPlayerFinished;
        Race.RaceOver -= OnPlayerFinished;
    }

    private void OnPlayerFinished()
    {
        if (_showIn < 0f && !Showing)
            _showIn = ShowDelay;
    }

    protected override void Update()
    {
        var race = Race;
        if (race == null)
            return;
        if (_showIn >= 0f)
        {
            _showIn -= Time.Delta;
            if (_showIn <= 0f)
            {
                _showIn = -1f;
                Panel?.SetActive(true);
            }
        }
        bool over = race.State == RaceState.Finished;
        if (Showing && (race.FinishOrder.Count != _shownFinishers || over != _shownOver))
            Refresh(race, over);
    }

    private void Refresh(RaceController race, bool over)
    {
        _shownFinishers = race.FinishOrder.Count;
        _shownOver = over;
        if (Title != null)
        {
            var player = race.Player;
            Title.Content = player == null || !player.Finished ? "Race over"
                : player.Position == 1 ? "You win!" : $"You finished {RaceLabels.Ordinal(player.Position)}";
        }
        if (BestNote != null && race.Track != null)
            BestNote.Content = "Your best lap here: " + RaceLabels.Time(RaceBestLaps.Get(race.Track.Name));
        var order = race.Standings;
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            bool used = i < order.Count;
            row.SceneObject.SetActive(used);
            if (i < TimeCells.Count)
                TimeCells[i].SceneObject.SetActive(used);
            if (i < BestCells.Count)
                BestCells[i].SceneObject.SetActive(used);
            if (!used)
                continue;
            var car = order[i];
            var colour = car.IsPlayer ? new Color(1f, 0.85f, 0.3f) : Color.White;
            row.Content = $"{i + 1}.  {car.DisplayName}";
            row.Color = colour;
            if (i < TimeCells.Count)
            {
                TimeCells[i].Content = car.Finished ? RaceLabels.Time(car.FinishTime) : car.Retired ? "DNF" : "racing";
                TimeCells[i].Color = colour;
            }
            if (i < BestCells.Count)
            {
                BestCells[i].Content = "best " + RaceLabels.Time(car.BestLapTime);
                BestCells[i].Color = colour;
            }
        }
    }
}
