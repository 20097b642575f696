/*
 * Checks that a material holds textures only in the slots it was created with, and that a
 * CanvasQuad's Texture is a view of its material's main slot. Reading or setting the quad's
 * texture goes through the material, so swapping the material changes what is shown.
 */
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class MaterialTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void OnlyTheShadersSlotsTakeTextures()
    {
        var material = new Material("Unlit", Material.MainTextureSlot);
        var tex = new Texture2D(2, 2);

        Assert.False(material.HasTexture("_MaskTex"));
        // An unknown slot is refused by returning false, and nothing is stored, so the read that
        // follows gives null.
        Assert.False(material.SetTexture("_MaskTex", tex));
        Assert.Null(material.GetTexture("_MaskTex"));
        Assert.True(material.HasTexture(Material.MainTextureSlot));
        Assert.Null(material.MainTexture);
        Assert.True(material.SetTexture(Material.MainTextureSlot, tex));
        Assert.Same(tex, material.MainTexture);
    }

    [Fact]
    public void AQuadDrawsItsMaterialsMainTextureAndACopyHasItsOwnMaterial()
    {
        var quad = new SceneObject("Canvas").AddComponent<CanvasQuad>();
        var painted = new Texture2D(4, 4);
        quad.Texture = painted;
        Assert.Same(painted, quad.Material.MainTexture);

        // The copy starts with the same texture object but has its own material, so setting the
        // copy's texture must leave the first quad alone.
        var copy = world.Engine.Instantiate(quad.Owner).GetComponent<CanvasQuad>()!;
        Assert.Same(painted, copy.Texture);
        copy.Texture = new Texture2D(4, 4);
        Assert.Same(painted, quad.Texture);

        // Another material without a texture: the painted one is no longer shown.
        quad.Material = new Material("Bubble", Material.MainTextureSlot);
        Assert.Null(quad.Texture);
    }
}
