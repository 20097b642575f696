namespace LittleHelpers.Platform.Core;

/// <summary>A drawable part whose colour a tween can change (sprite, UI image, UI text).</summary>
public interface IColored
{
    Color Color { get; set; }

    /// <summary>The object that carries the part; its tweens die with it.</summary>
    Scene.SceneObject Owner { get; }
}
