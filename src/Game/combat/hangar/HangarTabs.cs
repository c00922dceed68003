/*
 * Each LateUpdate derives the two tab colours afresh from which view is active, so code that
 * switches views need not tell the tabs.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>The hangar's two tabs: the one whose view is open is lit, the other one rests.</summary>
public sealed class HangarTabs : Component
{
    public Image? aircraftTab;
    public Image? upgradesTab;
    public SceneObject? aircraftView;
    public SceneObject? upgradesView;
    public Color lit = Color.White;
    public Color resting = Color.White;

    protected override void LateUpdate()
    {
        bool upgrades = upgradesView is { ActiveSelf: true };
        bool aircraft = !upgrades && aircraftView is { ActiveSelf: true };
        // With neither view active the aircraft tab is still lit; with both active, only the
        // upgrades tab is.
        Paint(aircraftTab, aircraft || !upgrades);
        Paint(upgradesTab, upgrades);
    }

    private void Paint(Image? tab, bool on)
    {
        var color = on ? lit : resting;
        if (tab != null && tab.Color != color)
            tab.Color = color;
    }
}
