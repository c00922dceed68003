using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The promotion tile of the main menu. Its entries are the game's own other modes, each with its own page.</summary>
internal static class PromotionTileBuilder
{
    private static readonly (string Title, string Line, string Color, string Key, string Page)[] Entries =
    {
        ("Career mode", "20 levels that open after three stunt levels", "#2563EB", "Career", "career.html"),
        ("Desert race", "Race across the dunes from the mode screen", "#D97706", "Desert", "desert.html"),
        ("Rotor missions", "Fifteen missions in an armed rotor aircraft, from the main menu", "#7C3AED", "Missions", "missions.html"),
    };

    public static CrossPromotion Build(Transform parent)
    {
        var tile = Widgets.Box("Promotion", parent, new Color(0, 0, 0, 0.5f), Widgets.BottomRight, new Vector2(-200, 170), new Vector2(340, 220), ImageShape.RoundedRectangle, 20f);
        var button = tile.SceneObject.AddComponent<Button>();
        button.Colors = FrontendTheme.ButtonColors;
        var promotion = tile.SceneObject.AddComponent<CrossPromotion>();
        promotion.changeTime = 5f;
        button.OnClick.AddListener(promotion.OpenCPGame);
        foreach (var (title, line, color, key, page) in Entries)
        {
            var image = Widgets.Box(title, tile.Transform, Color.FromHex(color), Widgets.Center, Vector2.Zero, new Vector2(324, 204), ImageShape.RoundedRectangle, 16f);
            image.ReceivesPointers = false;
            Widgets.Label("Tag", image.Transform, "ALSO IN THIS GAME", FrontendTheme.SmallSize - 4, Widgets.Top, new Vector2(0, -24), new Vector2(300, 24), color: new Color(1, 1, 1, 0.8f));
            Widgets.Label("Title", image.Transform, title, FrontendTheme.HeadingSize, Widgets.Center, new Vector2(0, 14), new Vector2(300, 50), bold: true);
            Widgets.Label("Line", image.Transform, line, FrontendTheme.SmallSize - 2, Widgets.Center, new Vector2(0, -44), new Vector2(290, 50));
            promotion.cpManger.Add(new CPManager { gamesImages = image, link = GameLinks.Promotion(key, page) });
        }
        var ring = Widgets.Box("Promotion Focus", parent, FrontendTheme.Focus, Widgets.BottomRight, new Vector2(-200, 170), new Vector2(350, 230), ImageShape.RoundedRectangle, 24f);
        ring.ReceivesPointers = false;
        ring.Transform.SetAsFirstSibling();
        ring.SceneObject.SetActive(false);
        var focus = tile.SceneObject.AddComponent<FocusRing>();
        focus.control = button;
        focus.ring = ring.SceneObject;
        return promotion;
    }
}
