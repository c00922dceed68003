using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>An integer preference: its exact key text and the default every read uses.</summary>
public readonly record struct IntKey(string Name, int Default = 0)
{
    public int Get() => Prefs.GetInt(Name, Default);

    public void Set(int value) => Prefs.SetInt(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    /// <summary>Writes <paramref name="value"/> only when nothing is stored yet (read with it as the default, write back).</summary>
    public int KeepFirst(int value)
    {
        int kept = Prefs.GetInt(Name, value);
        Prefs.SetInt(Name, kept);
        return kept;
    }

    public override string ToString() => Name;
}
