namespace RampRotor.Game.Combat;

/// <summary>How a <see cref="ParticlePlay"/> shows its effect.</summary>
public enum ParticleState
{
    /// <summary>The component plays and stops the particle systems itself.</summary>
    System = 0,

    /// <summary>The component only shows and hides the object; its systems play on their own.</summary>
    Emmiter = 1,
}
