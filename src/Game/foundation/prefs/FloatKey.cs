using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

/// <summary>A float preference: its exact key text and the default every read uses.</summary>
public readonly record struct FloatKey(string Name, float Default = 0f)
{
    public float Get() => Prefs.GetFloat(Name, Default);

    public void Set(float value) => Prefs.SetFloat(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    /// <summary>Stores <paramref name="value"/> when the key is absent; an existing value stays.</summary>
    public void CreateIfAbsent(float value)
    {
        if (!Prefs.HasKey(Name))
            Prefs.SetFloat(Name, value);
    }

    public override string ToString() => Name;
}
