using RampRotor.Engine;
using RampRotor.Game.Content.Levels;

namespace RampRotor.Game.Scenes;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Sits on a level group and holds the heavy part of its level (road, scenery, colliders, markers, moving pieces).
/// A mode scene builds that part only for the level being played, so opening the scene costs one level, not all of
/// them; any other group gets its part here the first time it is shown, so a shown group is always a whole level.
/// </summary>
public sealed class LevelContent : Component
{
    public LevelLayout? layout;

    /// <summary>The group's light children (spawn point, finish decoration, clock), kept after the content as built in one go.</summary>
    public readonly List<Transform> keptLast = new();

    public bool IsFilled { get; private set; }

    protected override void OnEnable() => Fill();

    /// <summary>Builds the level's content under this group, once.</summary>
    public void Fill()
    {
        if (IsFilled || layout == null)
            return;
        IsFilled = true;
        LevelGroupBuilder.Content(layout, Transform);
        foreach (var child in keptLast)
            child.SetAsLastSibling();
    }
}
