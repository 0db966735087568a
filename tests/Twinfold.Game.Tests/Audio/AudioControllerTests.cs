/*
 * Checks which sounds the audio controller starts, on which source and at what volume, and how it
 * treats the sound setting, repeats, unlisted sounds and scene reloads. Each test builds an
 * AudioStage, which resets the process-wide state, loads a scene with the given tracks and records
 * the output. Music is seen as the output's main clip, effects as one-shots. World.Step marks the
 * next frame, which matters because copies of a sound within one frame are merged into one.
 */
using Twinfold.Engine.Audio;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Audio;

public class AudioControllerTests
{
    private static readonly AudioClip Tune = AudioStage.Clip("tune");
    private static readonly AudioClip ClickSound = AudioStage.Clip("click");
    private static readonly AudioClip MergeSound = AudioStage.Clip("merge");

    /// <summary>
    /// The order of the tracks fixes the index used with Source: 0 is the music, 1 the effects.
    /// </summary>
    private static AudioStage MusicAndEffects() => new(
        ("Music", [(AudioType.BGM, Tune)]),
        ("Effects", [(AudioType.Click, ClickSound), (AudioType.Merge, MergeSound)]));

    /// <summary>
    /// A null row stores nothing, so a missing setting counts as sound on, as do 0, 2 and -1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void OnlyASoundSettingOf1SilencesAnEffectYetItsSourceTakesTheClipAndVolumeAndItPlaysAtItsClipsLevel(int? stored, bool plays)
    {
        var stage = MusicAndEffects();
        if (stored is int value) stage.Store.Set(StoreKeys.Sound, value);

        stage.Controller.PlayAudio(AudioType.Click, 0.3f);

        Assert.Equal(plays ? 1 : 0, stage.Output.OneShotCount);
        if (plays)
        {
            Assert.Same(ClickSound, stage.Output.LastOneShot);
            // The one-shot goes out at 1, the volume AudioStage gives each entry. The 0.3 from the
            // call is found on the source instead, even when the setting silences the effect.
            Assert.Equal(1f, stage.Output.LastOneShotVolume, 5);
        }
        Assert.Same(ClickSound, stage.Source(1).Clip);
        Assert.Equal(0.3f, stage.Source(1).Volume, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheMusicStartsAsItsSourcesMainClipWhateverTheSetting(int stored)
    {
        var stage = MusicAndEffects();
        stage.Store.Set(StoreKeys.Sound, stored);

        stage.Controller.PlayAudio(AudioType.BGM, 0.2f);

        Assert.True(stage.Source(0).IsPlaying);
        Assert.Same(Tune, stage.Output.LastMain);
        Assert.Equal(0, stage.Output.OneShotCount);
    }

    [Fact]
    public void QuickRepeatsOverlapInsteadOfCuttingEachOtherOff()
    {
        var stage = MusicAndEffects();

        stage.Controller.PlayAudio(AudioType.Click, 0.3f);
        stage.Controller.PlayAudio(AudioType.Merge, 0.1f);
        // Without this step the second click would count as a copy within the same frame and be
        // dropped, leaving two one-shots.
        stage.World.Step(1f / 60f);
        stage.Controller.PlayAudio(AudioType.Click, 0.3f);

        Assert.Equal(3, stage.Output.OneShotCount);
        Assert.Same(ClickSound, stage.Output.LastOneShot);
        // One-shots do not occupy the source's main clip, so the source does not count as playing.
        Assert.False(stage.Source(1).IsPlaying);
    }

    [Fact]
    public void CopiesOfOneSoundStartedInOneFrameSoundOnceWhileOtherSoundsAndLaterFramesStillPlay()
    {
        var stage = MusicAndEffects();

        for (int copy = 0; copy < 9; copy++)
            stage.Controller.PlayAudio(AudioType.Click, 0.1f);
        Assert.Equal(1, stage.Output.OneShotCount);

        stage.Controller.PlayAudio(AudioType.Merge, 0.1f);
        Assert.Equal(2, stage.Output.OneShotCount);

        // The new frame lifts the block on clicks: of the next nine copies one sounds, which takes
        // the count from 2 to 3.
        stage.World.Step(1f / 60f);
        for (int copy = 0; copy < 9; copy++)
            stage.Controller.PlayAudio(AudioType.Click, 0.1f);
        Assert.Equal(3, stage.Output.OneShotCount);
        Assert.Same(ClickSound, stage.Output.LastOneShot);
    }

    [Fact]
    public void TheFirstTrackThatListsASoundOwnsItAndWithinATrackItsFirstEntry()
    {
        var early = AudioStage.Clip("merge-early");
        var repeat = AudioStage.Clip("merge-repeat");
        var late = AudioStage.Clip("merge-late");
        var stage = new AudioStage(
            ("Early", [(AudioType.Merge, early), (AudioType.Merge, repeat)]),
            ("Late", [(AudioType.Merge, late)]));

        stage.Controller.PlayAudio(AudioType.Merge, 0.1f);

        Assert.Same(early, stage.Output.LastOneShot);
        Assert.Same(early, stage.Source(0).Clip);
        // The later track is not touched at all: its source never receives a clip.
        Assert.Null(stage.Source(1).Clip);
    }

    [Theory]
    [InlineData(AudioType.None, false)]
    [InlineData(AudioType.Shoot, true)]
    [InlineData((AudioType)99, true)]
    [InlineData((AudioType)(-3), true)]
    public void ASoundNoTrackListsPlaysNothingAndAllButNoneAreReportedOnce(AudioType type, bool reported)
    {
        var stage = MusicAndEffects();
        var warnings = new List<string>();
        var previous = Log.Sink;
        // The sink is shared by the whole process, so it is put back in the finally block even
        // when a call throws; otherwise later tests would log into this list.
        Log.Sink = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        try
        {
            stage.Controller.PlayAudio(type, 0.5f);
            stage.Controller.PlayAudio(type, 0.5f);
            stage.Controller.PauseAudio(type);
            stage.Controller.ResumeAudio(type);
        }
        finally
        {
            Log.Sink = previous;
        }

        Assert.Equal(0, stage.Output.OneShotCount);
        Assert.Null(stage.Output.LastMain);
        // Four calls give one warning, so the report is remembered per sound across playing,
        // pausing and resuming. None is a legal way to ask for no sound and gives no warning.
        Assert.Equal(reported ? 1 : 0, warnings.Count);
        if (reported) Assert.Contains(type.ToString(), warnings[0]);
    }

    [Fact]
    public void PauseHoldsTheMusicAndResumeGoesOn()
    {
        var stage = MusicAndEffects();
        var music = stage.Source(0);
        stage.Controller.PlayAudio(AudioType.BGM, 0.2f);

        stage.Controller.PauseAudio(AudioType.BGM);
        Assert.True(music.IsPaused);
        Assert.False(music.IsPlaying);

        stage.Controller.ResumeAudio(AudioType.BGM);
        Assert.False(music.IsPaused);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void ASecondControllerBesideALiveOneStaysUnused()
    {
        var stage = MusicAndEffects();
        var other = AudioStage.Clip("other-click");

        var second = stage.AddController(AudioType.Click, other);
        // Both controllers list Click but with different clips, so the clip that sounds tells
        // which of them served the call.
        AudioController.instance!.PlayAudio(AudioType.Click, 0.3f);

        Assert.Same(stage.Controller, AudioController.instance);
        Assert.NotSame(second, AudioController.instance);
        Assert.Same(ClickSound, stage.Output.LastOneShot);
    }

    [Fact]
    public void AReloadedSceneConfiguresItsOwnControllerAndADisabledOneKeepsServing()
    {
        var stage = MusicAndEffects();
        var first = stage.Controller;

        first.Enabled = false;
        first.PlayAudio(AudioType.Click, 0.3f);
        Assert.Equal(1, stage.Output.OneShotCount);

        stage.World.Scenes.LoadNow("AudioStage");
        Assert.NotNull(AudioController.instance);
        Assert.NotSame(first, AudioController.instance);
        // Goes through the static instance because stage.Controller still holds the controller
        // from before the reload.
        AudioController.instance!.PlayAudio(AudioType.Merge, 0.1f);
        Assert.Same(MergeSound, stage.Output.LastOneShot);
    }

    [Fact]
    public void PlayingSoundsInASteadyFrameAllocatesNothing()
    {
        var stage = MusicAndEffects();
        void PlayAll()
        {
            stage.Controller.PlayAudio(AudioType.Click, 0.3f);
            stage.Controller.PlayAudio(AudioType.Merge, 0.1f);
            stage.Controller.PauseAudio(AudioType.BGM);
            stage.Controller.ResumeAudio(AudioType.BGM);
            // A frame apart, so that each round's sounds start rather than repeat in one frame.
            stage.World.Step(1f / 60f);
        }
        // Two warm-up rounds, one with sound on and one silenced, so that one-time allocations on
        // either path happen before measuring starts.
        PlayAll();
        stage.Store.Set(StoreKeys.Sound, 1);
        PlayAll();

        long allocated = 0;
        foreach (int setting in (int[])[0, 1])
        {
            stage.Store.Set(StoreKeys.Sound, setting);
            // Read after the setting is stored, so the store's own allocations stay out of the
            // sum. The 50 rounds include their World.Step, so the frame itself must not allocate
            // either.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) PlayAll();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
