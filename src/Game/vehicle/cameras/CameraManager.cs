using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>
/// The camera button's views: slot 0 is the scene's main camera, slots 1 to 4 the cameras mounted on the vehicle
/// (dashboard, top view, front view, orbit view), collected by tag once the vehicle exists. One is on at a time.
/// </summary>
public sealed class CameraManager : Component
{
    private static readonly string[] Missing =
    {
        "Please add dashboard camera to car",
        "Please add top view camera to car",
        "Please add front view camera to car",
        "Please add orbit view camera to car",
    };

    public List<Camera?> Cams = new() { null, null, null, null, null };
    public int CameraID;

    protected override void Start() => StartRoutine(Collect());

    private IEnumerator Collect()
    {
        while (Cams.Count < 5)
            Cams.Add(null);
        var main = SceneObject.FindWithTag(Camera.MainCameraTag);
        if (main != null)
            Cams[0] = main.GetComponent<Camera>();
        else
            Log.Info("Main camera is missing from the scene");
        yield return new WaitSeconds(0.3f);
        for (int i = 1; i <= 4; i++)
        {
            var tagged = SceneObject.FindWithTag("Camera" + i);
            if (tagged != null)
                Cams[i] = tagged.GetComponent<Camera>();
            else
                Log.Info(Missing[i - 1]);
        }
        Show();
    }

    public void NextCam()
    {
        CameraID++;
        if (CameraID >= Cams.Count)
            CameraID = 0;
        Show();
    }

    private void Show()
    {
        if ((uint)CameraID >= (uint)Cams.Count)
            CameraID = 0;
        foreach (var cam in Cams)
        {
            if (cam != null && cam.IsAlive)
                cam.Enabled = false;
        }
        var on = Cams[CameraID];
        if (on != null && on.IsAlive)
            on.Enabled = true;
    }
}
