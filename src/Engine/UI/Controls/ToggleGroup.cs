namespace RampRotor.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When false, the toggle that is on cannot be turned off by itself; another one must take over.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (_toggles[i].IsOn && _toggles[i].IsActiveAndEnabled)
                    return _toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
            _toggles[i].Set(false, notify);
        AllowSwitchOff = allow;
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>One toggle came on: every other one goes off.</summary>
    internal void TurnedOn(Toggle toggle, bool notify)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle)
                _toggles[i].Set(false, notify);
    }

    /// <summary>Whether <paramref name="toggle"/> may go off: not when it is the group's last one on and switching off is not allowed.</summary>
    internal bool MaySwitchOff(Toggle toggle)
    {
        if (AllowSwitchOff || !IsActiveAndEnabled)
            return true;
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].IsOn && _toggles[i].IsActiveAndEnabled)
                return true;
        return false;
    }
}
