/*
 * Builds a one-scene host filled with looping tweens, combat sounds and four listeners, then
 * drives it from a per-frame script. Build runs once and starts the background loop; Script then
 * raises the bus events before each frame, and the listeners store the payloads they receive. The
 * script depends only on the frame number, so runs see the same traffic.
 */
using RampRotor.Bench.Frames;
using RampRotor.Engine;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Bench.Foundation;

/// <summary>
/// A mission's interface traffic without the mission: 100 looping tweens (world and UI), the sound player with its
/// loops, and the per-frame bus raises a flying frame makes (enemy on sight, height gauge, idle gun loop stop).
/// </summary>
public static class KitFrame
{
    public const int Tweens = 100;

    public static FrameCase Case => new(
        "foundation-kit",
        $"{Tweens} looping tweens, the sound player and the per-frame bus raises of a mission",
        Build,
        Script);

    private static HeadlessHost Build()
    {
        var catalog = new SceneCatalog().Add("Kit", scene => scene.Step(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            for (int i = 0; i < Tweens; i++)
            {
                // Even indexes go under the canvas and odd ones into the world, giving 50 of each.
                bool ui = i % 2 == 0;
                var obj = new SceneObject("Tween " + i, ui ? canvas.Transform : null);
                // Kept inactive until the tween is configured, so activation below finds the
                // settings in place.
                obj.SetActive(false);
                if (ui)
                    obj.AddComponent<RectLayout>().PivotOffset = new Vector2(10 + i, 40);
                var tween = obj.AddComponent<ZorTweener>();
                tween.loopTween = true;
                // Cycles through values 0 to 40, so index 41 starts again at 0.
                tween.ease = (Ease)(i % 41);
                tween.selectedType = i % 3 == 0 ? TweenerType.Scale : TweenerType.Position;
                // Durations run from 0.5 to 0.9 in five steps; index 7 gives 0.5 + 2 * 0.1 = 0.7.
                tween.timetoFinishTween = 0.5f + i % 5 * 0.1f;
                tween.OutX = 2f;
                tween.ApplyDesignerEdit();
                obj.SetActive(true);
            }
            SoundRig.BuildCombat();
            var listeners = new SceneObject("Listeners");
            for (int i = 0; i < 4; i++)
                listeners.AddComponent<GaugeListener>();
        }));
        var host = new HeadlessHost(catalog);
        host.LoadScene("Kit");
        ZorEvents.playloopsounds.Raise(SoundNames.BackgroundMusic);
        return host;
    }

    private static void Script(HeadlessHost host, int frame)
    {
        // True for 15 frames, then false for 15.
        ZorEvents.isEnemyOnSight.Raise(frame % 30 < 15);
        // Climbs by 0.1 a frame from -4 to 3.9, passing 0 at frame 40, then drops back at frame
        // 80.
        ZorEvents.UpdateHeightUi.Raise((frame % 80) * 0.1f - 4f);
        ZorEvents.stoploopsounds.Raise(SoundNames.GunLoop);
        if (frame % 120 == 0)
            ZorEvents.playSingleshotsounds.Raise(SoundNames.Click);
    }

    private sealed class GaugeListener : Component
    {
        private float _height;
        private bool _onSight;

        protected override void OnEnable()
        {
            ZorEvents.UpdateHeightUi.Add(OnHeight);
            ZorEvents.isEnemyOnSight.Add(OnSight);
        }

        /// <summary>
        /// Mirrors OnEnable, so a disabled listener leaves no handler on the shared events.
        /// </summary>
        protected override void OnDisable()
        {
            ZorEvents.UpdateHeightUi.Remove(OnHeight);
            ZorEvents.isEnemyOnSight.Remove(OnSight);
        }

        private void OnHeight(ZorValue sender, EventArgs args)
        {
            if (sender.TryGetFloat(out float h))
                _height = h;
        }

        private void OnSight(ZorValue sender, EventArgs args)
        {
            if (sender.TryGetBool(out bool b))
                _onSight = b;
        }
    }
}
