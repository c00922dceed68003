using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>Watches a group of objects and activates <see cref="Area"/> once every one of them has gone.</summary>
public sealed class AreaActivator : Component
{
    public SceneObject? Area;
    public List<SceneObject> Objects = new();
    public int count;

    protected override void OnEnable()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var watched = Objects[i];
            if (watched == null || !watched.IsAlive)
                continue;
            watched.AddComponent<AreaObj>().AreaName = Name;
        }
        ZorEvents.OnAreaObjDestroyed.Add(CheckDestroyed);
    }

    protected override void OnDisable() => ZorEvents.OnAreaObjDestroyed.Remove(CheckDestroyed);

    /// <summary>Counts a report carrying this activator's name; the last one brings the area in.</summary>
    public void CheckDestroyed(ZorValue sender, EventArgs args)
    {
        if (!sender.IsText(Name))
            return;
        count++;
        if (count >= Objects.Count)
            Area?.SetActive(true);
    }
}
