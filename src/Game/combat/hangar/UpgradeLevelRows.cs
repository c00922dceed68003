using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The level list of an upgrade card: every level with what it does, the bought ones ticked and the next one
/// picked out, plus a line saying what the current level does. Follows the item's stored level.
/// </summary>
public sealed class UpgradeLevelRows : Component
{
    public StoreUpgradeHandler? item;
    public Text?[] rows = Array.Empty<Text?>();
    public string[] effects = Array.Empty<string>();
    public Text? current;
    public Color boughtColor = Color.White;
    public Color nextColor = Color.White;
    public Color laterColor = Color.White;

    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (item == null)
            return;
        int level = CombatUpgrades.Level(item.Name);
        if (level == _shown)
            return;
        _shown = level;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i] is not { } row)
                continue;
            int rowLevel = i + 1;
            string effect = rowLevel < effects.Length ? effects[rowLevel] : "";
            row.Content = (rowLevel <= level ? "\u2713 " : "\u2022 ") + "Level " + rowLevel + ": " + effect;
            row.Color = rowLevel <= level ? boughtColor : rowLevel == level + 1 ? nextColor : laterColor;
        }
        if (current != null && level < effects.Length)
            current.Content = "Now: " + effects[level];
    }
}
