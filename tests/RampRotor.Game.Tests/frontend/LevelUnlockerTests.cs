/*
 * Builds a mission button by hand and checks that LevelUnlocker opens it only when the preference
 * named by levelName is exactly 1.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.Frontend;

public class LevelUnlockerTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Only_the_value_1_opens_the_mission_button(int? stored, bool open)
    {
        new HeadlessHost();
        // A null case leaves the key unset, which must lock like 0.
        if (stored is { } v)
            Prefs.SetInt("Level03", v);
        var obj = new SceneObject("Mission 4");
        // Kept inactive until levelName and buttonLock are assigned, so the unlocker cannot act on
        // them too early.
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        var kit = obj.AddComponent<ZorButton>();
        var lockMark = new SceneObject("Lock", obj.Transform).AddComponent<Image>();
        var unlocker = obj.AddComponent<LevelUnlocker>();
        unlocker.levelName = "Level03";
        unlocker.buttonLock = lockMark;
        obj.SetActive(true);

        Assert.Equal(open, button.Interactable);
        Assert.Equal(open, kit.Enabled);
        Assert.Equal(!open, lockMark.SceneObject.ActiveSelf);
    }
}
