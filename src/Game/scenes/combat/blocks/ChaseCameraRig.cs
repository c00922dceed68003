using RampRotor.Engine;
using RampRotor.Game.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>
/// The mission camera: a rig carrying the chase camera's <see cref="CameraController"/>, with the main camera as
/// its child so the camera shake can jolt the camera without fighting the chase.
/// </summary>
public static class ChaseCameraRig
{
    public const float NearClip = 0.5f, FarClip = 1400f;

    public static Camera Build(Vector3 position, float yaw, float fieldOfView = 55f)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        var chase = rig.AddComponent<CameraController>();
        chase.distance = 10f;
        chase.height = 5f;
        chase.smoothStepPos = 6f;
        chase.smoothStepRot = 4f;
        var eye = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = FarClip;
        var shake = eye.AddComponent<CameraShake>();
        shake.camTransform = eye;
        return camera;
    }
}
