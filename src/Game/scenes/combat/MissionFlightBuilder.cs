using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The flying side of a mission: the chase camera (a rig the aircraft steers, with the main camera in it) and the
/// mission controller holding one template per aircraft of the hangar, which puts the chosen one on the start point.
/// </summary>
internal static class MissionFlightBuilder
{
    public static GameController Build()
    {
        var rig = new SceneObject("CameraRig");
        rig.AddComponent<CameraController>();
        var eye = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 1100f;
        camera.FieldOfView = 55f;

        // Built inactive so the aircraft templates are in place when it wakes and places the aircraft.
        var holder = new SceneObject("GameController");
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        controller.players = AircraftFactory.Templates();
        holder.SetActive(true);
        return controller;
    }
}
