/*
 * Builds the daily reward panel from dailyBonus.Rewards, one card for each entry, and wires it to
 * two components on the panel: dailyBonus, which takes the clicks, and DailyBonusDays, which
 * receives the locks, lock lines and buttons. Build creates the arrays first, then DayCard fills
 * the slot of its index in each. The menu passed in and the panel itself are given to dailyBonus,
 * so that it can reach both.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The daily reward panel: four day cards with their rewards, each behind a lock until its day comes.</summary>
internal static class DailyBonusBuilder
{
    private static readonly Vector2 CardSize = new(210, 260);
    private const float CardGap = 24f;

    public static SceneObject Build(Transform canvas, SceneObject menu)
    {
        var panel = Widgets.Layer("Daily Reward", canvas);
        Widgets.Fill("Shade", panel.Transform, FrontendTheme.Shade);
        var bonus = panel.AddComponent<dailyBonus>();
        var days = panel.AddComponent<DailyBonusDays>();
        bonus.mainMenu = menu;
        bonus.dailerewardmenu = panel;

        int count = dailyBonus.Rewards.Length;
        // Cards plus the gaps between them: four rewards give 4 * 210 + 3 * 24 = 912, and the box
        // around them adds 40 on each side for 992.
        float width = count * CardSize.X + (count - 1) * CardGap;
        var card = Widgets.Box("Card", panel.Transform, FrontendTheme.Panel, Widgets.Center, new Vector2(0, -30), new Vector2(width + 80, 500), ImageShape.RoundedRectangle, 24f);
        var c = card.Transform;
        Widgets.Label("Heading", c, "Daily bonus", FrontendTheme.HeadingSize + 6, Widgets.Top, new Vector2(0, -44), new Vector2(700, 54), bold: true, color: FrontendTheme.Primary);
        // This wording is fixed while the cards follow Rewards.Length, so a change to the number
        // of rewards needs a change here too.
        Widgets.Label("Subtitle", c, "Come back each day: four rewards in a row, one a day", FrontendTheme.SmallSize, Widgets.Top, new Vector2(0, -84), new Vector2(700, 30), color: FrontendTheme.Muted);

        bonus.dayLocks = new SceneObject?[count];
        // Both components are given the same array, which is still empty here. DayCard writes each
        // lock through bonus.dayLocks, so it must not be replaced by a new array afterwards.
        days.dayLocks = bonus.dayLocks;
        days.bonus = bonus;
        days.lockLines = new Text?[count];
        days.claimButtons = new Button?[count];
        for (int i = 0; i < count; i++)
        {
            // Centre of card i, measured from the middle of the box. With four cards the row
            // starts at -456 + 105 = -351 and goes on by 234: -117, 117, 351.
            float x = -width * 0.5f + CardSize.X * 0.5f + i * (CardSize.X + CardGap);
            DayCard(c, i, new Vector2(x, -10), bonus, days);
        }
        var later = Widgets.Button("Later", c, "Later", bonus.gotToMainMenu, Widgets.Bottom, new Vector2(0, 42), new Vector2(180, 50), FrontendTheme.Neutral, fontSize: 22);
        days.later = later;
        return panel;
    }

    /// <summary>
    /// The index counts from 0 for the arrays and Rewards, while names and titles count from 1. It
    /// must be below the count used for the arrays in Build, or the writes go out of range.
    /// </summary>
    private static void DayCard(Transform parent, int index, Vector2 at, dailyBonus bonus, DailyBonusDays days)
    {
        string day = (index + 1).ToString(CultureInfo.InvariantCulture);
        var face = Widgets.Box("Day " + day, parent, Color.FromHex("#1E3A5F"), Widgets.Center, at, CardSize, ImageShape.RoundedRectangle, 18f);
        face.ReceivesPointers = false;
        var f = face.Transform;
        Widgets.Label("Title", f, "DAY " + day, FrontendTheme.BodySize + 2, Widgets.Top, new Vector2(0, -28), new Vector2(190, 34), bold: true, color: FrontendTheme.Muted);
        var coin = Widgets.Box("Coin", f, FrontendTheme.Coin, Widgets.Center, new Vector2(0, 38), new Vector2(74, 74), ImageShape.Circle);
        coin.ReceivesPointers = false;
        Widgets.Box("Coin Rim", coin.Transform, Color.FromHex("#B45309"), Widgets.Center, Vector2.Zero, new Vector2(44, 44), ImageShape.Circle).ReceivesPointers = false;
        Widgets.Label("Amount", f, "+" + dailyBonus.Rewards[index].ToString(CultureInfo.InvariantCulture), FrontendTheme.HeadingSize, Widgets.Center,
            new Vector2(0, -12), new Vector2(190, 44), bold: true, color: FrontendTheme.Coin);
        Widgets.Label("Caption", f, "coins", FrontendTheme.SmallSize, Widgets.Center, new Vector2(0, -44), new Vector2(190, 26), color: FrontendTheme.Muted);
        // The key handed to OnbuttonClick, "day1" for index 0. It is a local of this call, so each
        // button's handler keeps its own day; the format has to match what OnbuttonClick expects.
        string name = "day" + day;
        days.claimButtons[index] = Widgets.Button("Claim " + day, f, "Claim", () => bonus.OnbuttonClick(name), Widgets.Bottom, new Vector2(0, 40), new Vector2(160, 52),
            FrontendTheme.Success, fontSize: 24);

        // The lock covers the whole card and takes the pointer, so only the open day can be claimed. The reward
        // shows through, dimmed, so a player sees what coming back tomorrow is worth; the padlock sits on the coin
        // and the lock's line where the claim button is.
        var cover = Widgets.Box("Day Lock " + day, f, new Color(0.05f, 0.08f, 0.15f, 0.7f), Widgets.Center, Vector2.Zero, CardSize, ImageShape.RoundedRectangle, 18f);
        // The padlock is layered: a dark hole over the shackle leaves a bar 10 wide at the sides
        // and 9 at the top, and the body, added last, covers the shackle's lower end. The body's
        // centre at 38 is also the coin's.
        var shackle = Widgets.Box("Shackle", cover.Transform, FrontendTheme.Muted, Widgets.Center, new Vector2(0, 68), new Vector2(40, 46), ImageShape.RoundedRectangle, 18f);
        shackle.ReceivesPointers = false;
        Widgets.Box("Shackle Hole", shackle.Transform, Color.FromHex("#0F172A"), Widgets.Center, new Vector2(0, -3), new Vector2(20, 34), ImageShape.RoundedRectangle, 10f).ReceivesPointers = false;
        Widgets.Box("Lock Body", cover.Transform, FrontendTheme.Muted, Widgets.Center, new Vector2(0, 38), new Vector2(58, 40), ImageShape.RoundedRectangle, 8f).ReceivesPointers = false;
        // The line sits 88 below the card's middle; the claim button, 40 above the bottom edge of
        // a 260 high card, is 90 below it.
        days.lockLines[index] = Widgets.Label("Lock Line", cover.Transform, "Locked", FrontendTheme.BodySize, Widgets.Center, new Vector2(0, -88), new Vector2(190, 30),
            color: FrontendTheme.Text, bold: true);
        // The padlock and the line are children of the cover, so switching this one object off
        // clears them all and frees the claim button.
        bonus.dayLocks[index] = cover.SceneObject;
    }
}
