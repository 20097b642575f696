using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests;

/// <summary>
/// Checks that every scene of the game's scene table joins by being registered, as the monkey does: once
/// started, a scene left alone makes no garbage frame after frame, and every picture it can show (shown or
/// waiting hidden) is one the game ships, listed in the art manifest.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SceneChecksTests
{
    /// <summary>The loading screen is never idle: its opening starts a new tween every 0.2 s until it hands over to the next scene.</summary>
    public static TheoryData<int> IdleScenes => new(MonkeyTests.Scenes.Where(s => s != LittleHelpers.Game.Core.SceneIndex.Loading));

    [Theory]
    [MemberData(nameof(IdleScenes))]
    public void Sixty_idle_frames_after_the_start_allocate_nothing(int scene)
    {
        var h = GameHarness.Boot(scene: scene, menuVisited: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(scene, h.Scene);
    }

    [Theory]
    [MemberData(nameof(MonkeyTests.SceneData), MemberType = typeof(MonkeyTests))]
    public void Every_picture_a_scene_can_show_is_in_the_art_manifest(int scene)
    {
        var h = GameHarness.Boot(scene: scene, menuVisited: true, wait: scene != 0);
        var shipped = ArtManifest.Names;
        var scenes = h.Engine.Scenes;
        var pictures = scenes.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Select(s => s.Sprite)
            .Concat(scenes.FindObjectsOfType<UIImage>(includeInactive: true).Select(i => i.Sprite))
            .Concat(scenes.FindObjectsOfType<CanvasQuad>(includeInactive: true).SelectMany(q => new[] { q.Texture?.Name, q.Material.MainTexture?.Name }))
            .OfType<string>().Distinct().ToList();
        Assert.NotEmpty(pictures);
        var missing = pictures.Where(p => !shipped.Contains(p)).Order().ToList();
        Assert.True(missing.Count == 0, $"Scene {scene} shows pictures the art manifest does not list: {string.Join(", ", missing)}");
    }
}
