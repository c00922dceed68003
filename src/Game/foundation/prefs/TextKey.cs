using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>A text preference: its exact key text and the default every read uses.</summary>
public readonly record struct TextKey(string Name, string Default = "")
{
    public string Get() => Prefs.GetString(Name, Default);

    public void Set(string value) => Prefs.SetString(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    public override string ToString() => Name;
}
