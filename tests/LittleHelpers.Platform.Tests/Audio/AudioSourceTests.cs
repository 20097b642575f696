/*
 * Checks when an AudioSource counts as playing and which events reach the engine's audio, using a
 * TestWorld to move game time forward.
 */
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class AudioSourceTests
{
    private readonly TestWorld world = new();

    [Fact]
    public void AClipPlaysForItsLengthUnlessItLoops()
    {
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        var played = new List<string>();
        world.Engine.Audio.Played += s => played.Add(s.Clip!.Name);
        source.Clip = new AudioClip("btn_1", 0.5f);

        source.Play();
        Assert.True(source.IsPlaying);
        // Past the clip's 0.5 s, so playback has ended without a Stop.
        world.Seconds(0.6f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Four times the clip's length: only looping can keep it playing.
        world.Seconds(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // One entry for each Play call; the loop's restarts raise no further event and leave
        // PlayVersion alone.
        Assert.Equal(new[] { "btn_1", "btn_1" }, played);
        Assert.Equal(2, source.PlayVersion);
    }

    [Fact]
    public void ADisabledSourceIsSilent()
    {
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        int shots = 0;
        world.Engine.Audio.OneShot += (_, _) => shots++;
        source.Clip = new AudioClip("music", 10);
        source.PlayOneShot(new AudioClip("task_0"));
        Assert.Equal(1, shots);

        // From here Play must not start the clip and PlayOneShot must raise nothing, so the count
        // stays at 1.
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(new AudioClip("task_0"));
        Assert.False(source.IsPlaying);
        Assert.Equal(1, shots);
    }
}
