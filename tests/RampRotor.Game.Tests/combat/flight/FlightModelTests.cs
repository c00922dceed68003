using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Flight;

public class FlightModelTests
{
    [Fact]
    public void Mode_30_at_rest_holds_height_and_heading_while_only_the_body_bobs()
    {
        var f = new FlightFixture();
        f.StartGame(30);
        var before = f.Aircraft.Position;
        float yaw = f.Aircraft.EulerAngles.Y;
        f.Seconds(3f);
        Assert.Equal(playerStates.alive, f.Flight.currenPlayerState);
        Assert.Equal(0f, f.Flight.Vertical2, 4);
        Assert.Equal(before.Y, f.Aircraft.Position.Y, 2);
        Assert.True(Vector3.Distance(before, f.Aircraft.Position) < 0.05f);
        Assert.Equal(yaw, f.Aircraft.EulerAngles.Y, 2);
        Assert.NotEqual(Vector3.Zero, f.Flight.bodyTranfrom!.LocalPosition);
    }
}
