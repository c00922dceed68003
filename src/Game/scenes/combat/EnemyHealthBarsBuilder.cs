/*
 * Creates the bars once, hidden, and gives them to EnemyHealthBars as two lists in which the same
 * index means the same bar.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The overlay of small health bars over hurt enemies: a fixed set of bars, under the HUD, taking no pointers.</summary>
public static class EnemyHealthBarsBuilder
{
    public const int Bars = 8;
    private static readonly Vector2 Size = new(54f, 8f);

    public static EnemyHealthBars Build()
    {
        var canvas = Widgets.Canvas("EnemyHealthBars", sortOrder: 4);
        canvas.ReceivesPointers = false;
        var root = canvas.SceneObject;
        var bars = root.AddComponent<EnemyHealthBars>();
        for (int i = 0; i < Bars; i++)
        {
            var fill = Widgets.Bar("Bar" + i, root.Transform, Color.White, Widgets.Center, Vector2.Zero, Size);
            // Bar returns the coloured fill, whose parent is the dark track. The track is the
            // object to move and to hide, since the fill goes with it, so its layout is the one
            // stored.
            var track = fill.Transform.Parent!.SceneObject;
            var back = track.GetComponent<Image>()!;
            back.Color = new Color(0.05f, 0.05f, 0.06f, 0.7f);
            bars.bars.Add(track.GetComponent<RectLayout>()!);
            bars.fills.Add(fill);
            track.SetActive(false);
        }
        return bars;
    }
}
