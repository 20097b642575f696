using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Draws the pictures of the scene the loading screen leads to, under the loading screen's opaque sky.
/// Nobody sees them, but the host rasterizes and uploads what is drawn, so the next scene's first frame
/// shows its art instead of a bare background while a large picture is still being made from its SVG.
/// </summary>
public static class LoadingScenePictures
{
    /// <summary>Sorting order of the pictures: below the loading screen's sky.</summary>
    public const int Order = -200;

    /// <summary>Lays the pictures that <see cref="GameSetup.Pictures"/> lists for a scene, at their drawn sizes; none if it lists none.</summary>
    public static SceneObject? Lay(int scene)
    {
        if (!GameSetup.Pictures.TryGetValue(scene, out var pictures)) return null;
        var root = new SceneObject("PicturesAhead");
        foreach (var (art, size) in pictures)
        {
            SceneKit.Sprite("Ahead_" + art, art, Vector3.Zero, size, root, Order);
        }
        return root;
    }
}
