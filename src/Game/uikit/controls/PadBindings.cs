using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

/// <summary>
/// The player's gamepad buttons for the actions on a button, kept in the preference store ("PadBinding" + action
/// id, the button's name), and the button map they make. Two actions of one context must not share a button;
/// a menu button may double as a driving one (A presses menu buttons and holds the handbrake).
/// </summary>
public static class PadBindings
{
    public static TextKey StoreKey(ControlAction action) => PrefKeys.PadBinding(action.Id);

    public static IEnumerable<ControlAction> Rebindable => ControlActions.All.Where(a => a.DefaultPad != null);

    /// <summary>The chosen button, or the default when none (or an unknown name) is stored.</summary>
    public static PadButton PadOf(ControlAction action)
    {
        var fallback = action.DefaultPad ?? PadButton.Count;
        if (action.DefaultPad == null)
            return fallback;
        var stored = StoreKey(action).Get();
        return stored.Length > 0 && Enum.TryParse<PadButton>(stored, out var b) && Enum.IsDefined(b) && ControlActions.Choosable(b) ? b : fallback;
    }

    /// <summary>Gives <paramref name="action"/> another button; actions on a stick or trigger, and fixed buttons, are refused.</summary>
    public static bool Bind(ControlAction action, PadButton button)
    {
        if (action.DefaultPad == null || !ControlActions.Choosable(button))
            return false;
        if (button == action.DefaultPad)
            Prefs.DeleteKey(StoreKey(action).Name);
        else
            StoreKey(action).Set(button.ToString());
        KeyBindings.Changed();
        return true;
    }

    public static IReadOnlyList<ControlAction> Conflicts() => Rebindable.Where(a => SharedWith(a) != null).ToList();

    /// <summary>The other action of the same context on <paramref name="action"/>'s button, if any.</summary>
    public static ControlAction? SharedWith(ControlAction action)
        => action.DefaultPad == null ? null : Rebindable.FirstOrDefault(b => !ReferenceEquals(b, action) && b.Context == action.Context && PadOf(b) == PadOf(action));

    public static bool AnyChosen => Rebindable.Any(a => PadOf(a) != a.DefaultPad);

    /// <summary>
    /// The button map for scenes where <paramref name="context"/> is played (null: menus only), built like the
    /// key map: a chosen button stands for its action's default, an unclaimed one stays itself.
    /// </summary>
    public static PadButton[][] MapFor(ControlContext? context)
    {
        var map = new List<PadButton>[(int)PadButton.Count];
        var claimed = new bool[(int)PadButton.Count];
        var live = Rebindable.Where(a => a.Context == ControlContext.Menus || a.Context == context).ToList();
        foreach (var action in live)
            claimed[(int)action.DefaultPad!.Value] = true;
        for (int b = 0; b < map.Length; b++)
            map[b] = claimed[b] ? new List<PadButton>() : new List<PadButton> { (PadButton)b };
        foreach (var action in live)
            map[(int)PadOf(action)].Add(action.DefaultPad!.Value);
        return map.Select(l => l.Distinct().ToArray()).ToArray();
    }
}
