using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Scenes;

/// <summary>The chevrons over the enemies in view and the distance read-out, a fixed set laid under the rest of the HUD.</summary>
internal static class TargetMarkersBuilder
{
    public const int Markers = 16;

    public static TargetMarkers Build(Transform root)
    {
        var holder = Widgets.Layer("Target Markers", root);
        var markers = holder.AddComponent<TargetMarkers>();
        for (int i = 0; i < Markers; i++)
        {
            var marker = new SceneObject("Marker" + i, holder.Transform);
            var layout = marker.AddComponent<RectLayout>();
            layout.Pin(Widgets.Center, Vector2.Zero, new Vector2(36, 32));
            // An arrowhead turned to point down at the unit, on a dark outline: it reads over bright sky, sea and
            // roofs alike.
            var head = HudLook.Label("Chevron", marker.Transform, "\u25B6", 24, Widgets.Center, Vector2.Zero, new Vector2(36, 32),
                color: TargetMarkers.GoalColor, bold: false);
            head.ReceivesPointers = false;
            head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            markers.markers.Add(layout);
            markers.heads.Add(head);
            marker.SetActive(false);
        }
        var distance = HudLook.Label("Target Distance", holder.Transform, "", 16, Widgets.Center, Vector2.Zero, new Vector2(90, 22),
            color: new Color(1f, 0.85f, 0.8f, 1f));
        distance.ReceivesPointers = false;
        markers.distance = distance.SceneObject.GetComponent<RectLayout>();
        markers.distanceText = distance;
        distance.SceneObject.SetActive(false);
        return markers;
    }
}
