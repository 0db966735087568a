/*
 * Checks what an AudioSource hands to the world's audio output and which state it reports back.
 * Each test builds a World on a SilentAudioOutput, registers and loads an empty scene, puts a
 * source on a node, and then reads the count, clips and volume that the output recorded.
 */
using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("click", 22050, new short[100]);

    [Fact]
    public void OneShotsPlayAtTheSourceVolumeTimesTheirScaleAndOverlap()
    {
        var output = new SilentAudioOutput();
        var world = new World(output);
        world.Scenes.Register("T", _ => { });
        var scene = world.Scenes.LoadNow("T");
        var source = scene.CreateNode("speaker").AddComponent<AudioSource>();
        source.Volume = 0.3f;

        source.PlayOneShot(Click);
        source.PlayOneShot(Click, 0.5f);
        // A null clip must be ignored: the count below stays at two, and the last volume stays
        // that of the second call, 0.3 * 0.5 = 0.15.
        source.PlayOneShot(null);

        Assert.Equal(2, output.OneShotCount);
        Assert.Same(Click, output.LastOneShot);
        Assert.Equal(0.15f, output.LastOneShotVolume, 5);
    }

    [Fact]
    public void TheMainClipPlaysPausesResumesAndStopsWhenTheSourceIsDisabled()
    {
        var output = new SilentAudioOutput();
        var world = new World(output);
        world.Scenes.Register("T", _ => { });
        var scene = world.Scenes.LoadNow("T");
        var source = scene.CreateNode("music").AddComponent<AudioSource>();
        source.Clip = Click;

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Same(Click, output.LastMain);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);

        // Deactivating the node must stop the clip rather than pause it, so both flags end up
        // false.
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }
}
