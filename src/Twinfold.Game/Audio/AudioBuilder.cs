using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Game.Audio.Synth;

namespace Twinfold.Game.Audio;

/// <summary>
/// Puts the audio controller into a scene with its tracks: the music on a looping source of its own that
/// follows the shown battlefield, and the interface, the board and the battle each on one source whose
/// one-shots overlap. Every clip carries its own loudness, so every source plays at full volume.
/// </summary>
public static class AudioBuilder
{
    public static void Build(Scene scene, SoundBank sounds, Node[] maps)
    {
        var node = scene.CreateNode("AudioController");
        var controller = node.AddComponent<AudioController>();
        var music = Track(scene, node, "Music", sounds, AudioType.BGM);
        music.source!.Loop = true;
        music.source.Clip = sounds.Tune;
        var follower = music.source.Node.AddComponent<BackgroundMusic>();
        follower.source = music.source;
        follower.entry = music.audio[0];
        follower.sounds = sounds;
        follower.maps = maps;
        controller.tracks =
        [
            music,
            Track(scene, node, "Interface", sounds, AudioType.Click, AudioType.StartBattle, AudioType.Victory, AudioType.Failed,
                AudioType.UnlockChar, AudioType.Coin_Fly),
            Track(scene, node, "Board", sounds, AudioType.Merge, AudioType.CharDown),
            Track(scene, node, "Battle", sounds, AudioType.Shoot, AudioType.MonsterAttack1, AudioType.MonsterAttack2, AudioType.Skill,
                AudioType.SkillHit, AudioType.ArrowHit, AudioType.WarriorDead, AudioType.MonsterDead),
        ];
    }

    private static AudioController.AudioTrack Track(Scene scene, Node parent, string name, SoundBank sounds, params ReadOnlySpan<AudioType> types)
    {
        var entries = new AudioController.AudioObject[types.Length];
        for (int i = 0; i < types.Length; i++)
            entries[i] = new AudioController.AudioObject { type = types[i], clip = sounds[types[i]], volume = 1f };
        return new AudioController.AudioTrack
        {
            source = scene.CreateNode(name, parent).AddComponent<AudioSource>(),
            audio = entries,
        };
    }
}
