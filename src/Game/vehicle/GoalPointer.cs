using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Vehicle;

#pragma warning disable IDE1006 // field names follow the scene wiring

/// <summary>
/// On career levels the goal can be streets away behind the houses: a HUD arrow turns towards it (the parking bay
/// where the level has one, else the finish line) as seen from the camera, with how far it is.
/// </summary>
public sealed class GoalPointer : Component
{
    public GameManager? manager;
    public LevelMode mode = LevelMode.Career;
    public Transform? arrow;
    public Text? label;
    public SceneObject? group;

    private Vector3? _goal;
    private string _name = "";
    private int _shownMetres = -1;

    protected override void Update()
    {
        if (manager == null)
            return;
        if (_goal == null)
        {
            var levels = LevelTable.For(mode);
            int level = manager.currentLevel;
            if (level < 0 || level >= levels.Count)
                return;
            var layout = levels[level];
            _goal = layout.Stop?.Center ?? layout.Finish.Center;
            _name = layout.Stop != null ? "Bay" : "Finish";
            label?.ReserveContent(LabelRoom);
        }
        var car = At(manager.players, manager.playerIndex);
        var camera = Camera.Main;
        bool show = car != null && camera != null && !manager.IsCompleted;
        if (group != null && group.ActiveSelf != show)
            group.SetActive(show);
        if (!show)
            return;
        var to = _goal!.Value - car!.Transform.Position;
        var flatTo = new Vector3(to.X, 0f, to.Z);
        var look = camera!.Transform.Forward;
        var flatLook = new Vector3(look.X, 0f, look.Z);
        if (flatTo.LengthSquared() > 1e-4f && flatLook.LengthSquared() > 1e-4f)
        {
            // Clockwise from the camera's heading is a turn to the right: the arrow turns the same way on screen.
            float bearing = MathF.Atan2(flatTo.X, flatTo.Z) - MathF.Atan2(flatLook.X, flatLook.Z);
            if (arrow != null)
                arrow.LocalRotation = Rotation.Euler(0f, 0f, -bearing * (180f / MathF.PI));
        }
        int metres = (int)MathF.Round(flatTo.Length() / 10f) * 10;
        if (metres != _shownMetres && label != null)
        {
            _shownMetres = metres;
            ShowDistance(label, _name, metres);
        }
    }

    // The longest label: "Finish", a space, eleven digits of a whole number, " m".
    private const int LabelRoom = 24;

    /// <summary>"Bay 120 m": written into the label's own buffer, as it changes every ten metres of driving.</summary>
    private static void ShowDistance(Text label, string name, int metres)
    {
        Span<char> line = stackalloc char[LabelRoom];
        name.AsSpan().CopyTo(line);
        int n = name.Length;
        line[n++] = ' ';
        metres.TryFormat(line[n..], out int digits, default, CultureInfo.InvariantCulture);
        n += digits;
        line[n++] = ' ';
        line[n++] = 'm';
        label.SetContent(line[..n]);
    }

    private static SceneObject? At(List<SceneObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
