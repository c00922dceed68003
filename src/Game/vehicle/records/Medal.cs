namespace RampRotor.Game.Vehicle;

/// <summary>What a finishing time earns on a level, from none to gold.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
