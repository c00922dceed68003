using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

/// <summary>
/// The player's keys for the actions, kept in the preference store ("Binding" + action id, the key's name), and
/// the key map they make: menu actions everywhere, plus the driving or the flying actions in their own scenes.
/// Two actions of one context, or an action and a menu action, must not share a key.
/// </summary>
public static class KeyBindings
{
    /// <summary>Bumped on every change, so the key map in use can tell it is out of date.</summary>
    public static int Version { get; private set; }

    public static TextKey StoreKey(ControlAction action) => PrefKeys.Binding(action.Id);

    /// <summary>The chosen key, or the default when none (or an unknown name) is stored.</summary>
    public static Key KeyOf(ControlAction action)
    {
        var stored = StoreKey(action).Get();
        return stored.Length > 0 && Enum.TryParse<Key>(stored, out var key) && ControlActions.Choosable(key) && Enum.IsDefined(key) ? key : action.DefaultKey;
    }

    public static void Bind(ControlAction action, Key key)
    {
        if (!ControlActions.Choosable(key))
            return;
        if (key == action.DefaultKey)
            Prefs.DeleteKey(StoreKey(action).Name);
        else
            StoreKey(action).Set(key.ToString());
        Version++;
    }

    /// <summary>Every action's first key and first gamepad button back.</summary>
    public static void RestoreDefaults()
    {
        foreach (var action in ControlActions.All)
        {
            Prefs.DeleteKey(StoreKey(action).Name);
            Prefs.DeleteKey(PadBindings.StoreKey(action).Name);
        }
        Version++;
    }

    internal static void Changed() => Version++;

    /// <summary>Actions that share their key with another action used at the same time.</summary>
    public static IReadOnlyList<ControlAction> Conflicts()
    {
        var conflicts = new List<ControlAction>();
        foreach (var a in ControlActions.All)
        {
            foreach (var b in ControlActions.All)
            {
                if (ReferenceEquals(a, b) || !TogetherInUse(a.Context, b.Context) || KeyOf(a) != KeyOf(b))
                    continue;
                conflicts.Add(a);
                break;
            }
        }
        return conflicts;
    }

    /// <summary>The other action of <paramref name="action"/>'s key, if one is in use at the same time.</summary>
    public static ControlAction? SharedWith(ControlAction action)
        => ControlActions.All.FirstOrDefault(b => !ReferenceEquals(b, action) && TogetherInUse(action.Context, b.Context) && KeyOf(b) == KeyOf(action));

    private static bool TogetherInUse(ControlContext a, ControlContext b) => a == b || a == ControlContext.Menus || b == ControlContext.Menus;

    /// <summary>
    /// The key map for scenes where <paramref name="context"/> is played (null: menus only): each chosen key
    /// stands for its action's default key; a key no action claims stays itself; a default key whose action has
    /// moved away stands for nothing.
    /// </summary>
    public static Key[][] MapFor(ControlContext? context)
    {
        var map = new List<Key>[(int)Key.Count];
        var claimed = new bool[(int)Key.Count];
        var live = ControlActions.All.Where(a => a.Context == ControlContext.Menus || a.Context == context).ToList();
        foreach (var action in live)
            claimed[(int)action.DefaultKey] = true;
        for (int k = 0; k < map.Length; k++)
            map[k] = claimed[k] ? new List<Key>() : new List<Key> { (Key)k };
        foreach (var action in live)
            map[(int)KeyOf(action)].Add(action.DefaultKey);
        return map.Select(l => l.Distinct().ToArray()).ToArray();
    }

    /// <summary>Whether any action has a key other than its default.</summary>
    public static bool AnyChosen => ControlActions.All.Any(a => KeyOf(a) != a.DefaultKey);
}
