/*
 * Checks who shares a material's state and what happens to bad input: a renderer's own copy,
 * separate offsets for texture slots, and pixel data of the wrong length.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Own_material_is_copied_once_and_leaves_the_shared_one_alone()
    {
        new HeadlessHost();
        var shared = new Material("paint", Color.Red);
        var a = new SceneObject("a").AddComponent<MeshRenderer>().Show(Primitives.Box(Vector3.One), shared);
        var b = new SceneObject("b").AddComponent<MeshRenderer>().Show(a.Mesh!, shared);

        // Reading Material makes the copy and puts it in place of the shared one on this renderer;
        // later reads return that same copy, so the colour change stays with it.
        var own = a.Material!;
        own.Color = Color.Blue;
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        b.SharedMaterial!.MainTextureOffset = new Vector2(0.5f, 0);
        Assert.Equal(Vector2.Zero, own.MainTextureOffset);
    }

    [Fact]
    public void Texture_slots_keep_their_own_offsets()
    {
        var m = new Material("sea", Color.White, TextureKind.Water);
        m.SetTextureOffset(Material.MainTextureName, new Vector2(1, 0));
        m.SetTextureOffset(Material.DetailTextureName, new Vector2(2, 0));
        // An offset that is not a number is dropped, so the (1, 0) set above survives.
        m.SetTextureOffset("_MainTex", new Vector2(float.NaN, 0));

        Assert.Equal(new Vector2(1, 0), m.MainTextureOffset);
        Assert.Equal(new Vector2(2, 0), m.GetTextureOffset("_DetailAlbedoMap"));
        // A slot that was never set reads as zero.
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_BumpMap"));
        Assert.Same(Texture.Of(TextureKind.Water), m.MainTexture);

        var copy = m.Clone();
        // The clone holds its own offsets, so clearing one leaves the source at (2, 0).
        copy.SetTextureOffset(Material.DetailTextureName, Vector2.Zero);
        Assert.Equal(new Vector2(2, 0), m.GetTextureOffset(Material.DetailTextureName));
    }

    [Fact]
    public void Custom_pixels_of_the_wrong_size_are_refused_with_a_log_line()
    {
        var host = new HeadlessHost();
        var t = Texture.FromPixels("blur1", 2, 2, new byte[16]);
        // 4 x 4 pixels at four bytes each need 64 bytes, so ten are refused: size and version stay
        // as they were, and the error is logged rather than thrown.
        t.SetPixels(4, 4, new byte[10]);
        Assert.Equal(2, t.Width);
        Assert.Equal(1, t.Version);
        Assert.Single(host.Log.Errors);
    }
}
