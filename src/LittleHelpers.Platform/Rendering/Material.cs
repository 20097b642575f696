namespace LittleHelpers.Platform.Rendering;

/// <summary>What a mesh is drawn with: a name and the texture slots its shader has, fixed when it is made.</summary>
public sealed class Material
{
    /// <summary>The slot of the texture a mesh shows.</summary>
    public const string MainTextureSlot = "_MainTex";

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>A material with these texture slots, all empty.</summary>
    public Material(string name, params string[] textureSlots)
    {
        Name = name;
        foreach (var slot in textureSlots) _textures[slot] = null;
    }

    public string Name { get; }

    /// <summary>True if the shader has a texture slot of this name.</summary>
    public bool HasTexture(string slot) => _textures.ContainsKey(slot);

    /// <summary>The texture in a slot, or null when the slot is empty or does not exist.</summary>
    public Texture2D? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    /// <summary>Puts a texture into a slot; false (and nothing changes) when the shader has no such slot.</summary>
    public bool SetTexture(string slot, Texture2D? texture)
    {
        if (!HasTexture(slot)) return false;
        _textures[slot] = texture;
        return true;
    }

    /// <summary>The texture of the main slot.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureSlot);
        set => SetTexture(MainTextureSlot, value);
    }

    /// <summary>A separate material with the same slots and textures.</summary>
    public Material Copy()
    {
        var copy = new Material(Name);
        foreach (var (slot, texture) in _textures) copy._textures[slot] = texture;
        return copy;
    }
}
