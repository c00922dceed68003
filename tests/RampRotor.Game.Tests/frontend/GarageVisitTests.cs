/*
 * Enters the garage from mode selection and presses play there, checking that the GarageOnly mode
 * sends play back to mode selection instead of into a level.
 */
using RampRotor.Engine;
using RampRotor.Game.Frontend;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

public class GarageVisitTests
{
    [Fact]
    public void The_mode_choice_opens_the_garage_to_shop_and_its_play_leads_back_to_the_choice()
    {
        var host = FrontendFixture.Host();
        host.LoadScene(ModeSelectionScene.Name);
        host.Step(2);
        // Invoking OnClick bypasses mouse and layout, so only the button's wiring is tested.
        SceneObject.Find("Garage")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == PlayerSelectionScene.Name, 400));
        host.Step(2);
        Assert.Equal(GameModes.GarageOnly, ModeSelection.CurrentGameMode);
        SceneObject.FindFirst<PlayerSelectionManager>()!.playbtn();
        Assert.True(host.RunUntil(() => SceneFlow.ActiveName == ModeSelectionScene.Name, 400));
    }
}
