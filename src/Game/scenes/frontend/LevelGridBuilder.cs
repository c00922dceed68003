/*
 * Builds a level-choice panel: a shade, a card sized from the row count, and a grid of buttons
 * with lock, number, open mark and record badge. Build computes the layout, calls LevelButton per
 * level and hands the buttons back in level order, so list index and level index agree. Levels are
 * zero-based in callbacks and badges; only object names and the printed number add one. The panel
 * hangs from the canvas, outside the screen group that its ModalPanel is given to block, and is
 * returned inactive for the caller to open.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>A panel with a grid of level buttons. Each button's children are, in order: lock mark, number, open mark.</summary>
internal static class LevelGridBuilder
{
    public static SceneObject Build(Transform canvas, CanvasGroup screen, string title, string subtitle, int count, int columns, Color accent,
        Action<int> choose, LevelMode records, out List<Button> buttons)
    {
        var panel = Widgets.Layer(title + " Levels", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        // Integer division rounded up, so a part-filled last row still counts: 15 levels in 5
        // columns give 19 / 5 = 3 rows, 20 give 24 / 5 = 4. A count of zero gives no rows; columns
        // must not be zero.
        int rows = (count + columns - 1) / columns;
        // Four rows get flatter buttons, so the card fits between the top banner strip and the bottom of the screen.
        var size = new Vector2(150, rows > 3 ? 80 : 96);
        var gap = new Vector2(22, rows > 3 ? 16 : 20);
        // The 210 is 120 above the first row for the headings plus 90 below the last for the Back
        // button. Three rows need 3 * 96 + 2 * 20 + 210 = 538, four flatter ones 4 * 80 + 3 * 16 +
        // 210 = 578.
        float height = rows * size.Y + (rows - 1) * gap.Y + 210;
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -22), new Vector2(columns * (size.X + gap.X) + 60, height), ImageShape.RoundedRectangle, 24f);
        var c = card.Transform;
        // Lightened: the darker accents (the career blue) are hard to read on the panel.
        Widgets.Label("Heading", c, title, FrontendTheme.HeadingSize + 4, Widgets.Top, new Vector2(0, -42), new Vector2(700, 50), bold: true, color: Color.Lerp(accent, Color.White, 0.3f));
        Widgets.Label("Subtitle", c, subtitle, FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -80), new Vector2(700, 30), color: FrontendTheme.Muted);

        buttons = new List<Button>(count);
        // One gap fewer than columns: five columns span 5 * 150 + 4 * 22 = 838.
        float gridWidth = columns * size.X + (columns - 1) * gap.X;
        // Centre of the first row, measured up from the card's centre: with three rows 269 - 120 -
        // 48 = 101. The last row then ends 90 above the card's bottom edge.
        float top = height * 0.5f - 120 - size.Y * 0.5f;
        for (int i = 0; i < count; i++)
        {
            int col = i % columns, row = i / columns;
            // Offsets run from the card's centre, so the grid is symmetric: with five columns the
            // button centres go from -344 to 344. Rows grow downwards, hence the subtraction.
            var at = new Vector2(-gridWidth * 0.5f + size.X * 0.5f + col * (size.X + gap.X), top - row * (size.Y + gap.Y));
            // A copy per pass for the click handler to capture. Capturing i itself would make the
            // buttons all report the final value, count.
            int level = i;
            buttons.Add(LevelButton(c, level, at, size, accent, () => choose(level), records));
        }

        Widgets.Button("Back", c, "Back", () => panel.SetActive(false), Widgets.Bottom, new Vector2(0, 50), new Vector2(200, 58), FrontendTheme.Neutral);
        var modal = panel.AddComponent<ModalPanel>();
        modal.blockedGroup = screen;
        // An empty grid has no button to focus, so null is passed on instead of indexing the list.
        modal.firstSelected = buttons.Count > 0 ? buttons[0] : null;
        panel.SetActive(false);
        return panel;
    }

    private static Button LevelButton(Transform parent, int level, Vector2 at, Vector2 size, Color accent, Action onClick, LevelMode records)
    {
        // The ring is a sibling of the button, not a child, because the button's children are read
        // by position. It is 10 larger in both directions, so 5 shows on each side. Since rings
        // share the card with the buttons, reach a button through the list, not by its child
        // index.
        var ring = Widgets.Box("Level " + (level + 1) + " Focus", parent, FrontendTheme.Focus, Widgets.Center, at, size + new Vector2(10, 10), ImageShape.RoundedRectangle, 18f);
        ring.ReceivesPointers = false;
        ring.SceneObject.SetActive(false);
        var image = Widgets.Box("Level " + (level + 1), parent, accent, Widgets.Center, at, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = FrontendTheme.ButtonColors;
        button.OnClick.AddListener(onClick);
        Widgets.AddClick(button.OnClick, parent);

        // child 0: the lock mark, a small padlock in the corner of a dimmed button
        var lockMark = new SceneObject("Lock", image.Transform);
        lockMark.AddComponent<RectLayout>().Pin(Widgets.TopRight, new Vector2(-22, -24), new Vector2(30, 34));
        var shackle = Widgets.Box("Shackle", lockMark.Transform, FrontendTheme.Text, Widgets.Center, new Vector2(0, 6), new Vector2(20, 24), ImageShape.RoundedRectangle, 10f);
        shackle.ReceivesPointers = false;
        // A smaller box in the button's accent colour makes the shackle look hollow, so it must
        // change together with the button's colour.
        Widgets.Box("Shackle Hole", shackle.Transform, accent, Widgets.Center, new Vector2(0, -1), new Vector2(10, 18), ImageShape.RoundedRectangle, 5f).ReceivesPointers = false;
        Widgets.Box("Lock Body", lockMark.Transform, FrontendTheme.Text, Widgets.Center, new Vector2(0, -7), new Vector2(30, 20), ImageShape.RoundedRectangle, 5f).ReceivesPointers = false;

        // child 1: the number (left alone by the screen)
        Widgets.Label("Number", image.Transform, (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), FrontendTheme.HeadingSize + 6,
            Widgets.Center, new Vector2(0, 4), new Vector2(120, 60), bold: true);

        // child 2: the open mark
        var open = Widgets.Box("Open", image.Transform, FrontendTheme.Success, Widgets.TopRight, new Vector2(-16, -16), new Vector2(20, 20), ImageShape.Circle);
        open.ReceivesPointers = false;

        // children 3 and 4: the best time under the number and the medal disc in the top left corner
        var badge = image.SceneObject.AddComponent<LevelRecordBadge>();
        // The badge identifies its record by mode and zero-based level, and holds the label and
        // disc created below. Both are added after the open mark, which leaves child positions 0
        // to 2 unchanged.
        badge.mode = records;
        badge.level = level;
        badge.bestTime = Widgets.Label("Best Time", image.Transform, "", FrontendTheme.SmallSize - 2, Widgets.Bottom, new Vector2(0, 13), new Vector2(140, 22), bold: true);
        badge.bestTime.ReceivesPointers = false;
        var medal = Widgets.Box("Medal", image.Transform, FrontendTheme.Neutral, Widgets.TopLeft, new Vector2(18, -18), new Vector2(22, 22), ImageShape.Circle);
        medal.ReceivesPointers = false;
        badge.medal = medal;

        var focus = image.SceneObject.AddComponent<FocusRing>();
        // The focus component goes on the button's object and refers to the ring by object, as the
        // ring starts inactive.
        focus.control = button;
        focus.ring = ring.SceneObject;
        return button;
    }
}
