using RampRotor.Engine;
using RampRotor.Game.UIKit;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// Keyboard and gamepad in a parking level: the back key (Escape, pad B or Back) pauses while driving, C or the
/// right bumper changes the camera view.
/// </summary>
public sealed class ParkingKeys : Component
{
    public PauseMen? pause;
    public CameraManager? cameras;
    public ParkingLevelSetup? setup;

    protected override void Update()
    {
        bool driving = setup?.Run is { State: ParkingRunState.Driving };
        if (!driving || Time.Scale == 0f || Runtime.Current.Service<ModalStack>().Top != null)
            return;
        if (Input.BackPressed)
        {
            pause?.Pause();
            return;
        }
        bool pad = false;
        for (int i = 0; i < InputState.MaxGamepads && !pad; i++)
            pad = Input.Gamepad(i).Pressed(PadButton.RightBumper);
        if (pad || Input.GetKeyDown(Key.C))
            cameras?.NextCam();
    }
}
