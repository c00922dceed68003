using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Aircraft;
using RampRotor.Game.Content.Combat;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Tests.Combat.Flight;

/// <summary>
/// A small mission at the flight model's 30 frames a second: a start point inside a mission bound, the chase
/// camera, a mission controller with the catalogue's aircraft, and a tilt resting where mode 30 reads level.
/// </summary>
internal sealed class FlightFixture
{
    public const float Dt = 1f / 30f;
    public static readonly Vector3 Start = new(0f, 40f, 0f);

    public FlightFixture(bool withBound = true, int? playerIndex = null, Action? before = null)
    {
        Host = new HeadlessHost(frameDelta: Dt);
        if (playerIndex is { } index)
            PrefKeys.PlayerIndex.Set(index);
        Host.Input.Acceleration = new Vector3(0f, -0.85f, -0.53f);
        var start = new SceneObject(GameController.PlayerPositionName);
        start.Transform.Position = Start;
        if (withBound)
            Bound = Trigger(PlayerControl.MissionBoundInName, Start, new Vector3(400f, 200f, 400f));
        var rig = new SceneObject("CameraRig");
        Camera = rig.AddComponent<CameraController>();
        var eye = new SceneObject("Main Camera", rig.Transform) { Tag = RampRotor.Engine.Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        before?.Invoke();
        var holder = new SceneObject("GameController");
        holder.SetActive(false);
        Controller = holder.AddComponent<GameController>();
        Controller.players = AircraftFactory.Templates();
        holder.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public CameraController Camera { get; }
    public SceneObject? Bound { get; }
    public PlayerControl Flight => Controller.PlayerScript!;
    public Transform Aircraft => Controller.playerObj!.Transform;

    public static SceneObject Trigger(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name) { Layer = CombatLayers.World };
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>Takes the inner bound away from under the aircraft: the next physics step reports the exit.</summary>
    public void LeaveBound()
    {
        Bound!.Transform.Position += new Vector3(5000f, 0f, 0f);
        Host.Step(2);
    }

    /// <summary>Puts the inner bound back round the aircraft.</summary>
    public void ReturnToBound()
    {
        Bound!.Transform.Position = Aircraft.Position;
        Host.Step(2);
    }

    public void StartGame(int mode = 30) => ZorEvents.OnGameStart.Raise(mode);

    public void Stick(float x, float y) => JoystickMobile.delta = new Vector2(x, y);

    public void Tilt(float x, float y) => Host.Input.Acceleration = new Vector3(x, y, -0.5f);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);
}
