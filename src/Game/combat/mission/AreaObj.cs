using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>Put on a watched object by its <see cref="AreaActivator"/>: reports the object's deactivation by the activator's name.</summary>
public sealed class AreaObj : Component
{
    public string AreaName = "";

    protected override void OnDisable() => ZorEvents.OnAreaObjDestroyed.RaiseIfSubscribed(AreaName);
}
