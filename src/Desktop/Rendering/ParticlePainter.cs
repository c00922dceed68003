using RampRotor.Engine;
using Raylib_cs;

namespace RampRotor.Desktop;

/// <summary>
/// Draws every live particle as a square facing the camera, fogged like the scenery behind it, at its place between
/// the last two game frames.
/// </summary>
internal static class ParticlePainter
{
    /// <summary>Half-size on screen (pixels) from which a soft spot is drawn as an octagon rather than a square.</summary>
    public const float OctagonFromPixels = 16f;

    /// <param name="viewportHeight">The camera's viewport height in pixels (how large a particle shows).</param>
    /// <param name="looks">Where the looks drawn are noted (for the wash warm-up).</param>
    public static void Paint(RenderWorld world, Camera cam, in ViewPose view, RenderSettings look, TextureBank textures, PlainShaders shaders, int viewportHeight, DrawnLooks looks)
    {
        var effects = world.ParticleEffects;
        if (effects.Count == 0)
            return;
        var rot = view.Rotation;
        var eye = view.Eye;
        float blend = world.DrawBlend;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float pixelsAtUnitDepth = viewportHeight * 0.5f / MathF.Tan(cam.FieldOfView * 0.5f * Engine.Rotation.Deg2Rad);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < effects.Count; i++)
        {
            var fx = effects[i];
            var particles = fx.Particles;
            if (particles.Length == 0 || !cam.SeesLayer(fx.SceneObject.Layer))
                continue;
            var material = fx.Material;
            var kind = material.MainTexture?.Kind ?? TextureKind.None;
            bool additive = material.Blend == Engine.BlendMode.Additive;
            bool softDot = kind == TextureKind.SoftDot;
            Raylib.BeginBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            // The spot is worked out per pixel; other textures are read (a plain colour reads the 1 x 1 white one).
            if (kind == TextureKind.SoftDot)
                shaders.BeginSoftDot(additive);
            else
                shaders.BeginTextured(additive);
            uint texture = softDot ? Rlgl.GetTextureIdDefault() : textures.Get(material.MainTexture).Id;
            Rlgl.SetTexture(texture);
            looks.Note(DrawnLooks.Particle(softDot, additive, shaders.WashRect != PlainShaders.NoWash, softDot ? 0 : texture));
            Rlgl.Begin(DrawMode.Quads);
            var tint = material.Color;
            var effectMatrix = fx.SimulateLocally ? world.DrawnMatrix(fx.Transform) : Matrix4x4.Identity;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var part = ref particles[p];
                var pos = fx.DrawnPositionOf(part, blend, effectMatrix);
                float half = fx.SizeOf(part) * 0.5f;
                if (half <= 0f)
                    continue;
                var color = fx.ColorOf(part) * tint;
                float fog = look.FogFactor(Vector3.Distance(pos, eye)) * material.FogAmount;
                if (fog > 0f)
                {
                    color = material.Blend == Engine.BlendMode.Additive
                        ? color * (1f - fog)
                        : new Engine.Color(color.R + (look.FogColor.R - color.R) * fog, color.G + (look.FogColor.G - color.G) * fog, color.B + (look.FogColor.B - color.B) * fog, color.A);
                }
                var c = GlSpace.Color(color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // A spot this large on screen saves more pixels as an octagon than its extra triangles cost.
                if (softDot && half * pixelsAtUnitDepth > OctagonFromPixels * Vector3.Dot(pos - eye, forward))
                    BillboardOctagon.Emit(pos, right, up, half);
                else
                    BillboardQuad.Emit(pos, right, up, half);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            shaders.End();
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
