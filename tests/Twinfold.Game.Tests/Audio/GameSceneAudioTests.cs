/*
 * Loads the game scene in a harness and checks what reaches its silent output: which clip starts,
 * at what volume, and how the stored sound setting and the shown map change the music. Each test
 * owns its harness and steps a frame after changing the store or the map, before it looks at the
 * result. The sound bank comes from GameAssets.Shared and outlives a harness, so the test that
 * switches its tune puts the Meadows tune back.
 */
using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Audio;

public class GameSceneAudioTests
{
    /// <summary>Every sound the game asks for, with the volume its caller uses.</summary>
    public static TheoryData<AudioType, float> RequestedSounds() => new()
    {
        { AudioType.Click, 0.3f }, { AudioType.Merge, 0.1f }, { AudioType.CharDown, 0.1f }, { AudioType.StartBattle, 0.5f },
        { AudioType.Victory, 0.3f }, { AudioType.Failed, 0.3f }, { AudioType.UnlockChar, 0.3f }, { AudioType.Coin_Fly, 0.1f },
        { AudioType.Skill, 0.1f }, { AudioType.MonsterAttack2, 0.05f }, { AudioType.MonsterAttack1, 0.05f },
        { AudioType.SkillHit, 0.1f }, { AudioType.WarriorDead, 0.2f }, { AudioType.MonsterDead, 0.2f },
    };

    [Theory]
    [MemberData(nameof(RequestedSounds))]
    public void EveryRequestedSoundPlaysItsOwnClipAtItsClipsLevelInTheGameSceneAndNothingOnceSoundIsSwitchedOff(AudioType type, float volume)
    {
        using var game = new GameHarness();
        game.LoadScene(GameSceneBuilder.SceneName);
        var output = (SilentAudioOutput)game.World.Audio;
        var controller = AudioController.instance!;

        controller.PlayAudio(type, volume);
        Assert.Equal(1, output.OneShotCount);
        Assert.Same(GameAssets.Shared.Sounds[type], output.LastOneShot);
        // The one-shot itself goes out at full scale; the caller's volume sits on the track's
        // source, as the next check shows for 0.3 with Click.
        Assert.Equal(1f, output.LastOneShotVolume, 5);
        Assert.Equal(volume, controller.GetAudioTrack(type)!.source!.Volume, 5);

        // A stored 1 means off and 0 means on. The step comes first so the scene can take up the
        // new setting before the next request.
        game.Store.Set(StoreKeys.Sound, 1);
        game.StepFrame();
        controller.PlayAudio(type, volume);
        // Still the one from the first request: the second added none.
        Assert.Equal(1, output.OneShotCount);
    }

    [Fact]
    public void TheTunePlaysInANewPlayersGameSceneHoldsWhileSoundIsOffAndGoesOnWhenItIsBack()
    {
        using var game = new GameHarness();
        game.LoadScene(GameSceneBuilder.SceneName);
        game.StepFrame();
        var music = AudioController.instance!.GetAudioTrack(AudioType.BGM)!.source!;

        // No stored setting at all, so the music below plays by default and not because a save
        // switched it on.
        Assert.False(game.Store.HasKey(StoreKeys.Sound.Name));
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Same(GameAssets.Shared.Sounds.Tune, ((SilentAudioOutput)game.World.Audio).LastMain);

        game.Store.Set(StoreKeys.Sound, 1);
        game.StepFrame();
        Assert.True(music.IsPaused);

        game.Store.Set(StoreKeys.Sound, 0);
        game.StepFrame();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheTuneFollowsTheShownMapsFamilyMadeOnAWorkerWhileTheLastOnePlaysOnAndOnlyOneIsHeld()
    {
        // The shared bank may hold another family's tune by now; asking for Meadows before the
        // scene loads fixes the starting point.
        GameAssets.Shared.Sounds.TuneOf(MapFamily.Meadows);
        using var game = new GameHarness();
        game.LoadScene(GameSceneBuilder.SceneName);
        game.StepFrame();
        var output = (SilentAudioOutput)game.World.Audio;
        var bank = GameAssets.Shared.Sounds;
        var music = AudioController.instance!.GetAudioTrack(AudioType.BGM)!;
        Assert.Equal("BGM-Meadows", output.LastMain!.Name);
        try
        {
            // The snowfield, shown from level index 20 on.
            game.Find("Map0").SetActive(false);
            game.Find("Map2").SetActive(true);
            game.StepFrame();
            // One frame after the maps are swapped the old tune is still the main clip and still
            // playing, so the change leaves no gap.
            Assert.Equal("BGM-Meadows", output.LastMain!.Name);
            Assert.True(music.source!.IsPlaying);

            // The new tune takes real time, not game time, so the loop sleeps between frames and
            // gives up after 20 seconds on the wall clock. The asserts below then report which
            // tune was left.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (output.LastMain!.Name != "BGM-Ice" && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Sleep(5);
                game.StepFrame();
            }

            Assert.Equal("BGM-Ice", output.LastMain!.Name);
            Assert.True(music.source.IsPlaying);
            // Output, bank and track must share one object; a track left on the Meadows clip would
            // keep a second tune in memory.
            Assert.Same(output.LastMain, bank.Tune);
            Assert.Same(bank.Tune, music.audio[0].clip);

            // The glacier is of the snowfield's family: moving on to it keeps the tune.
            game.Find("Map2").SetActive(false);
            game.Find("Map7").SetActive(true);
            game.StepFrame();
            Assert.Same(bank.Tune, output.LastMain);
        }
        finally
        {
            // Runs even when an assert fails, so a later user of the shared bank does not start
            // with the Ice tune.
            bank.TuneOf(MapFamily.Meadows);
        }
    }
}
