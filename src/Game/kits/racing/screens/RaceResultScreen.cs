using System.Globalization;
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

    // Longest row, note and title written into the texts' own characters (a longer name makes a string).
    private const int LineRoom = 64;

    protected override void Start()
    {
        // Room for the lines now: a car coming home mid-race rewrites them without allocating.
        Title?.ReserveContent(LineRoom);
        BestNote?.ReserveContent(LineRoom);
        foreach (var row in Rows)
            row.ReserveContent(LineRoom);
        foreach (var cell in BestCells)
            cell.ReserveContent(LineRoom);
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
        Span<char> number = stackalloc char[11];
        if (Title != null)
        {
            var player = race.Player;
            if (player == null || !player.Finished)
                Title.Content = "Race over";
            else if (player.Position == 1)
                Title.Content = "You win!";
            else
            {
                player.Position.TryFormat(number, out int digits, default, CultureInfo.InvariantCulture);
                Show(Title, "You finished ", number[..digits], RaceLabels.OrdinalSuffix(player.Position));
            }
        }
        if (BestNote != null && race.Track != null)
            Show(BestNote, "Your best lap here: ", RaceLabels.Time(RaceBestLaps.Get(race.Track.Name)));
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
            (i + 1).TryFormat(number, out int place, default, CultureInfo.InvariantCulture);
            Show(row, number[..place], ".  ", car.DisplayName);
            row.Color = colour;
            if (i < TimeCells.Count)
            {
                TimeCells[i].Content = car.Finished ? RaceLabels.Time(car.FinishTime) : car.Retired ? "DNF" : "racing";
                TimeCells[i].Color = colour;
            }
            if (i < BestCells.Count)
            {
                Show(BestCells[i], "best ", RaceLabels.Time(car.BestLapTime));
                BestCells[i].Color = colour;
            }
        }
    }

    /// <summary>A line written into the text's own characters; one longer than the room made for it becomes a string.</summary>
    private static void Show(Text text, ReadOnlySpan<char> a, ReadOnlySpan<char> b, ReadOnlySpan<char> c = default)
    {
        int length = a.Length + b.Length + c.Length;
        if (length > LineRoom)
        {
            text.Content = string.Concat(a, b, c);
            return;
        }
        Span<char> line = stackalloc char[LineRoom];
        a.CopyTo(line);
        b.CopyTo(line[a.Length..]);
        c.CopyTo(line[(a.Length + b.Length)..]);
        text.SetContent(line[..length]);
    }
}
