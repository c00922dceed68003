using System.Globalization;
using System.Runtime.CompilerServices;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// The hangar's two upgrades and what their levels do in a mission: armour takes a share off the damage the player
/// aircraft takes, fire power adds to the damage of the player's bullets and missiles. Level 0 changes nothing.
/// The level of each lives under the name of its upgrade object in the hangar.
/// </summary>
public static class CombatUpgrades
{
    public const string ArmourName = "ArmourUpgrade";
    public const string FirePowerName = "FirePowerUpgrade";

    /// <summary>The highest level of each upgrade (levels run 0 .. this).</summary>
    public const int MaxLevel = 4;

    /// <summary>Price of the next level while at level i; the last entry is what a completed upgrade shows.</summary>
    public static readonly int[] Prices = { 750, 1500, 3000, 6000, 6000 };

    /// <summary>Progress bar fill at level i.</summary>
    public static readonly float[] Fills = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>Share of the damage the player aircraft takes, by armour level.</summary>
    public static readonly float[] DamageTaken = { 1f, 0.9f, 0.8f, 0.7f, 0.6f };

    /// <summary>Factor on the damage of the player's bullets and missiles, by fire power level.</summary>
    public static readonly float[] DamageDealt = { 1f, 1.2f, 1.4f, 1.6f, 1.8f };

    /// <summary>Factor on the damage the player aircraft takes (1 at level 0).</summary>
    public static float DamageTakenFactor() => DamageTaken[Level(ArmourName)];

    /// <summary>Factor on the damage the player's bullets and missiles do (1 at level 0).</summary>
    public static float DamageDealtFactor() => DamageDealt[Level(FirePowerName)];

    /// <summary>Makes the run's record of odd stored levels now (a mission's start), so the first hit mid-fight builds nothing.</summary>
    public static void Prepare()
    {
        _ = Runtime.Current.Service<WarnedLevels>();
        // The tables too: they are made on first use otherwise, the first hit on the player.
        RuntimeHelpers.RunClassConstructor(typeof(CombatUpgrades).TypeHandle);
    }

    /// <summary>The stored level of an upgrade kept within 0 .. <see cref="MaxLevel"/>; an odd value is logged once.</summary>
    public static int Level(string upgradeName)
    {
        int stored = PrefKeys.UpgradeLevel(upgradeName).Get();
        int level = Math.Clamp(stored, 0, MaxLevel);
        var warned = Runtime.Current.Service<WarnedLevels>().Values;
        if (level != stored && !(warned.TryGetValue(upgradeName, out int last) && last == stored))
        {
            warned[upgradeName] = stored;
            Log.Warning($"{upgradeName}: stored upgrade level {stored} is outside 0..{MaxLevel}; missions use level {level}");
        }
        return level;
    }

    /// <summary>What armour level <paramref name="level"/> does, in words.</summary>
    public static string ArmourEffect(int level) => level <= 0
        ? "Standard plating"
        : $"Takes {Percent(1f - DamageTaken[Math.Min(level, MaxLevel)])} less damage";

    /// <summary>What fire power level <paramref name="level"/> does, in words.</summary>
    public static string FirePowerEffect(int level) => level <= 0
        ? "Standard rounds"
        : $"Bullets and missiles hit {Percent(DamageDealt[Math.Min(level, MaxLevel)] - 1f)} harder";

    private static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Odd stored levels already reported in this run, so a hit every frame does not repeat the line.</summary>
    private sealed class WarnedLevels
    {
        public readonly Dictionary<string, int> Values = new();
    }
}
