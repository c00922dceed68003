/*
 * Builds one clickable tile holding a stack of cards, one per entry, and returns the
 * CrossPromotion that manages them. Each card is registered there with its link, and the tile's
 * single button calls OpenCPGame on it, so the cards need no buttons of their own. A separate ring
 * behind the tile marks keyboard or gamepad focus.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The promotion tile of the main menu. Its entries are the game's own other modes, each with its own page.</summary>
internal static class PromotionTileBuilder
{
    /// <summary>
    /// Cards are created and registered in this order. Color is a hex string, parsed once per card;
    /// Key and Page go together to GameLinks to form the link.
    /// </summary>
    private static readonly (string Title, string Line, string Color, string Key, string Page)[] Entries =
    {
        ("Career mode", "20 levels that open after three stunt levels", "#2563EB", "Career", "career.html"),
        ("Desert race", "Race across the dunes from the mode screen", "#D97706", "Desert", "desert.html"),
        ("Rotor missions", "Fifteen missions in an armed rotor aircraft, from the main menu", "#7C3AED", "Missions", "missions.html"),
    };

    public static CrossPromotion Build(Transform parent)
    {
        // A quiet card in the menu's own style, so it reads as part of the menu beside the top banner, not as a
        // second advert.
        var tile = Widgets.Box("Promotion", parent, FrontendTheme.PanelEdge, Widgets.BottomRight, new Vector2(-200, 130), new Vector2(340, 150), ImageShape.RoundedRectangle, 18f);
        var button = tile.SceneObject.AddComponent<Button>();
        button.Colors = FrontendTheme.ButtonColors;
        var promotion = tile.SceneObject.AddComponent<CrossPromotion>();
        promotion.changeTime = 5f;
        button.OnClick.AddListener(promotion.OpenCPGame);
        foreach (var (title, line, color, key, page) in Entries)
        {
            var accent = Color.FromHex(color);
            // Each card is centred on the same spot, one over another. At 332 by 142 in a 340 by
            // 150 tile, it leaves a 4 unit border of the tile's edge colour.
            var image = Widgets.Box(title, tile.Transform, FrontendTheme.Panel.WithAlpha(1f), Widgets.Center, Vector2.Zero, new Vector2(332, 142), ImageShape.RoundedRectangle, 15f);
            // Lets presses through to the button on the tile underneath.
            image.ReceivesPointers = false;
            Widgets.Box("Accent", image.Transform, accent, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(8, 110), ImageShape.RoundedRectangle, 4f).ReceivesPointers = false;
            Widgets.Label("Tag", image.Transform, "ALSO IN THIS GAME", FrontendTheme.SmallSize - 5, Widgets.Top, new Vector2(6, -20), new Vector2(290, 22), TextAnchor.MiddleLeft, FrontendTheme.Muted);
            Widgets.Label("Title", image.Transform, title, FrontendTheme.HeadingSize - 6, Widgets.Center, new Vector2(6, 8), new Vector2(290, 40), TextAnchor.MiddleLeft, Brighter(accent), bold: true);
            Widgets.Label("Line", image.Transform, line, FrontendTheme.SmallSize - 3, Widgets.Center, new Vector2(6, -38), new Vector2(290, 44), TextAnchor.MiddleLeft);
            promotion.cpManger.Add(new CPManager { gamesImages = image, link = GameLinks.Promotion(key, page) });
        }
        var ring = Widgets.Box("Promotion Focus", parent, FrontendTheme.Focus, Widgets.BottomRight, new Vector2(-200, 130), new Vector2(350, 160), ImageShape.RoundedRectangle, 22f);
        ring.ReceivesPointers = false;
        // Drawn behind its siblings, so only the 5 units by which it exceeds the tile on each side
        // show as an outline.
        ring.Transform.SetAsFirstSibling();
        ring.SceneObject.SetActive(false);
        // FocusRing sits on the tile, not on the ring, because the ring starts inactive.
        var focus = tile.SceneObject.AddComponent<FocusRing>();
        focus.control = button;
        focus.ring = ring.SceneObject;
        return promotion;
    }

    /// <summary>
    /// Moves each channel 35% of the way to full, so text in the accent colour stands out on the
    /// dark card: 0.2 becomes 0.2 + 0.8 * 0.35 = 0.48, while 1 stays 1. Alpha is set to 1 whatever
    /// the input had.
    /// </summary>
    private static Color Brighter(Color c) => new(c.R + (1f - c.R) * 0.35f, c.G + (1f - c.G) * 0.35f, c.B + (1f - c.B) * 0.35f, 1f);
}
