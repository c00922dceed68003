/*
 * Builds the mission panel hidden and returns it, handing out its MissionList as well. Build works
 * out the card's size and the grid from the number of missions, then MissionButton makes each
 * button and adds its goal, Stars and Padlock. What depends on progress is left to components set
 * up here: starDisplayer gets the star objects and LevelUnlocker the lock mark, each with a
 * mission's scene name to go by. Pressing a button calls Play on the list with the zero-based
 * mission index.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The mission list panel: fifteen mission buttons in three rows, each with its number, its goal in words, its
/// stars and a lock mark; every mission after the first opens once the one before it is completed.
/// </summary>
internal static class MissionListBuilder
{
    private static readonly Color[] RowColors = { Color.FromHex("#0E7490"), Color.FromHex("#6D28D9"), Color.FromHex("#B91C1C") };
    private static readonly Vector2 ButtonSize = new(196, 112);
    private static readonly Vector2 Gap = new(16, 14);
    private const int Columns = 5;

    public static SceneObject Build(Transform canvas, CanvasGroup screen, out MissionList list)
    {
        var panel = Widgets.Layer("Mission List", canvas);
        list = panel.AddComponent<MissionList>();
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        // Rounds up so that a part-filled row still counts: 15 missions give 19 / 5 = 3 rows, and
        // 16 would give 4.
        int rows = (MissionBriefs.Count + Columns - 1) / Columns;
        float width = Columns * ButtonSize.X + (Columns - 1) * Gap.X;
        // The extra 170 holds the headings above the grid and the Back button below it: three rows
        // make 336 + 28 + 170 = 534.
        float height = rows * ButtonSize.Y + (rows - 1) * Gap.Y + 170;
        // Low enough to leave the balance chip in the top right corner uncovered.
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -66), new Vector2(width + 60, height), ImageShape.RoundedRectangle, 24f);
        var c = card.Transform;
        Widgets.Label("Heading", c, "Missions", FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -36), new Vector2(700, 50), bold: true, color: FrontendTheme.Primary);
        Widgets.Label("Subtitle", c, "Complete a mission to open the next one", FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -70), new Vector2(700, 30), color: FrontendTheme.Muted);

        Button? first = null;
        // Centre of the first row, measured up from the card's middle. For a height of 534 it is
        // 267 - 96 - 56 = 115, which leaves 96 for the headings; the last row then ends 74 above
        // the card's bottom edge.
        float top = height * 0.5f - 96 - ButtonSize.Y * 0.5f;
        for (int i = 0; i < MissionBriefs.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Columns step by 212, from -424 to 424, and rows step down by 126.
            var at = new Vector2(-width * 0.5f + ButtonSize.X * 0.5f + col * (ButtonSize.X + Gap.X), top - row * (ButtonSize.Y + Gap.Y));
            // The lambda needs its own copies: a captured loop variable would give every button
            // the final count, and C# does not let a lambda capture an out parameter.
            int mission = i;
            var owner = list;
            var button = MissionButton(c, i, at, RowColors[row % RowColors.Length], () => owner.Play(mission));
            first ??= button;
        }

        Widgets.Button("Back", c, "Back", () => panel.SetActive(false), Widgets.Bottom, new Vector2(0, 38), new Vector2(200, 50), FrontendTheme.Neutral);
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        modal.firstSelected = first;
        panel.SetActive(false);
        return panel;
    }

    private static Button MissionButton(Transform parent, int index, Vector2 at, Color color, Action onClick)
    {
        string number = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Ten larger than the button each way, so 5 shows on every side. It is made first so that
        // the button covers its middle.
        var ring = Widgets.Box("Mission " + number + " Focus", parent, FrontendTheme.Focus, Widgets.Center, at, ButtonSize + new Vector2(10, 10), ImageShape.RoundedRectangle, 18f);
        ring.ReceivesPointers = false;
        ring.SceneObject.SetActive(false);
        var image = Widgets.Box("Mission " + number, parent, color, Widgets.Center, at, ButtonSize);
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = FrontendTheme.ButtonColors;
        button.OnClick.AddListener(onClick);
        Widgets.AddClick(button.OnClick, parent);
        var focus = image.SceneObject.AddComponent<FocusRing>();
        focus.control = button;
        focus.ring = ring.SceneObject;

        var b = image.Transform;
        Widgets.Label("Number", b, number, FrontendTheme.HeadingSize + 4, Widgets.TopLeft, new Vector2(32, -26), new Vector2(56, 40), bold: true);
        Widgets.Label("Goal", b, MissionBriefs.Goal(index), FrontendTheme.SmallSize - 2, Widgets.Center, new Vector2(0, -9), new Vector2(ButtonSize.X - 20, 44));
        Stars(b, MissionBriefs.Scene(index));

        var lockMark = Padlock(b, color);
        if (index > 0)
        {
            // Goes by the mission before: the fourth button, index 3, is given the scene of index
            // 2. The first mission has none before it, so its lock is simply hidden.
            var unlocker = image.SceneObject.AddComponent<LevelUnlocker>();
            unlocker.levelName = MissionBriefs.Scene(index - 1);
            unlocker.buttonLock = lockMark;
        }
        else
            lockMark.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>Three dim star places along the bottom; the earned ones light up over them.</summary>
    private static void Stars(Transform parent, string scene)
    {
        var row = new SceneObject("Stars", parent);
        row.AddComponent<RectLayout>().Pin(Widgets.Bottom, new Vector2(0, 19), new Vector2(120, 30));
        var display = row.AddComponent<starDisplayer>();
        display.playerPrefs = scene;
        display.stars = new SceneObject?[3];
        // Both labels share one place, at -36, 0 or 36. Only the bright one goes into the array,
        // so stars[0] is the leftmost.
        for (int s = 0; s < 3; s++)
        {
            var x = new Vector2(-36 + s * 36, 0);
            Widgets.Label("Star Place", row.Transform, "\u2605", 30, Widgets.Center, x, new Vector2(34, 34), color: new Color(0f, 0f, 0f, 0.35f));
            var star = Widgets.Label("Star " + (s + 1), row.Transform, "\u2605", 30, Widgets.Center, x, new Vector2(34, 34), color: FrontendTheme.Coin).SceneObject;
            star.SetActive(false);
            display.stars[s] = star;
        }
    }

    /// <summary>A dimmed face with a padlock in the corner: the mark of a mission that is not open yet (its goal stays readable).</summary>
    private static Image Padlock(Transform parent, Color color)
    {
        var cover = Widgets.Box("Lock", parent, new Color(0.04f, 0.06f, 0.12f, 0.55f), Widgets.Center, Vector2.Zero, ButtonSize, ImageShape.RoundedRectangle, 14f);
        // The cover spans the whole button, so it has to let the pointer through to it.
        cover.ReceivesPointers = false;
        var mark = new SceneObject("Padlock", cover.Transform);
        mark.AddComponent<RectLayout>().Pin(Widgets.TopRight, new Vector2(-24, -26), new Vector2(30, 36));
        var shackle = Widgets.Box("Shackle", mark.Transform, FrontendTheme.Text, Widgets.Center, new Vector2(0, 6), new Vector2(20, 24), ImageShape.RoundedRectangle, 10f);
        shackle.ReceivesPointers = false;
        // The half-darkened button colour makes this look like a hole through the shackle. The
        // lock body, made next, covers the lower part of both.
        Widgets.Box("Shackle Hole", shackle.Transform, Color.Lerp(color, Color.Black, 0.5f), Widgets.Center, new Vector2(0, -1), new Vector2(10, 18), ImageShape.RoundedRectangle, 5f).ReceivesPointers = false;
        Widgets.Box("Lock Body", mark.Transform, FrontendTheme.Text, Widgets.Center, new Vector2(0, -7), new Vector2(30, 20), ImageShape.RoundedRectangle, 5f).ReceivesPointers = false;
        return cover;
    }
}
