using RampRotor.Engine;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Content.Cars;
using RampRotor.Game.Frontend;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.UIKit;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Every car of the garage, inactive until the selector shows the chosen one, each with its track triggers wired to
/// the HUD; the on-screen driving controls; and the chase camera that follows the car in play.
/// </summary>
internal static class LevelCarsBuilder
{
    public static void Build(GameManager manager, LevelHud hud, float farClip)
    {
        var controls = DrivingControlsBuilder.Build(hud.Canvas.Transform);
        controls.SceneObject.AddComponent<OnScreenControls>();
        // Until the first flag, a fall brings the car back to the level's start.
        var start = new SceneObject("Level Start Respawn");
        start.AddComponent<LevelStartMarker>();
        var selector = new SceneObject("Car Selector").AddComponent<CarSelector>();
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var car = CarFactory.Build(i);
            car.SetActive(false);
            car.GetComponent<PlayerCarInput>()!.Controls = controls;
            Triggers(car, hud, controls.SceneObject, start.Transform);
            manager.players.Add(car);
            selector.cars.Add(car);
        }

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        // Beyond the fog nothing shows, so nothing there is drawn.
        view.FarClip = farClip;
        camera.AddComponent<ChaseCamera>();
        camera.AddComponent<FollowCarInPlay>();
    }

    private static void Triggers(SceneObject car, LevelHud hud, SceneObject controls, Transform start)
    {
        var triggers = car.AddComponent<TriggerSystem>();
        triggers.audio = VehicleModeScene.OneShot(SoundNames.CoinPickup, car.Transform, 0.8f);
        triggers.savedPositionAudio = VehicleModeScene.OneShot(SoundNames.CheckpointFlag, car.Transform);
        triggers.Showcoin = hud.Coins;
        triggers.savedPosition = hud.SavedMessage;
        triggers.savedPositionpanel = hud.SavedFlash;
        triggers.lifeLeft = hud.LivesMessage;
        triggers.resetbtn = hud.ResetGroup;
        triggers.hideDrivingControls = controls;
        triggers.hidePause = hud.PauseGroup;
        triggers.hideTime = hud.ClockGroup;
        triggers.hideScore = hud.ScoreGroup;
        triggers.collectAnimation = Sparkle(car.Transform);
        triggers.spawnPos = start;
    }

    private static SceneObject Sparkle(Transform car)
    {
        var obj = new SceneObject("Coin Sparkle", car);
        obj.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.Duration = 0.3f;
        fx.EmissionRate = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 18));
        fx.StartLifetime = new ParticleRange(0.3f, 0.6f);
        fx.StartSpeed = new ParticleRange(3f, 6f);
        fx.StartSize = new ParticleRange(0.15f, 0.3f);
        fx.StartColor = new Color(1f, 0.85f, 0.25f);
        fx.Shape = ParticleShape.Sphere;
        fx.PlayOnAwake = false;
        return obj;
    }
}
