using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Audio;

/// <summary>
/// A scene that holds only an audio controller with the tracks a test lists, in a world whose output
/// records what would have sounded, and a settings store of its own.
/// </summary>
internal sealed class AudioStage
{
    private const string SceneName = "AudioStage";

    public AudioStage(params (string Name, (AudioType Type, AudioClip Clip)[] Entries)[] tracks)
    {
        ProcessState.Reset();
        World = new World(Output) { Saves = Store };
        World.Scenes.Register(SceneName, scene => Build(scene, tracks));
        World.Scenes.LoadNow(SceneName);
        Controller = AudioController.instance ?? throw new InvalidOperationException("The controller did not configure itself.");
    }

    public FakeSettingsStore Store { get; } = new();
    public SilentAudioOutput Output { get; } = new();
    public World World { get; }
    public AudioController Controller { get; }

    public AudioSource Source(int track) => Controller.tracks[track].source!;

    /// <summary>A clip that stands for a sound: only its identity matters.</summary>
    public static AudioClip Clip(string name) => new(name, 22050, new short[8]);

    /// <summary>Adds a second controller to the live scene, listing the given type on a source of its own.</summary>
    public AudioController AddController(AudioType type, AudioClip clip)
    {
        var scene = World.Scenes.Active!;
        var node = scene.CreateNode("SecondAudio");
        var controller = node.AddComponent<AudioController>();
        controller.tracks = [Track(scene, node, "Only", [(type, clip)])];
        return controller;
    }

    private static void Build(Scene scene, (string Name, (AudioType Type, AudioClip Clip)[] Entries)[] tracks)
    {
        var node = scene.CreateNode("Audio");
        var controller = node.AddComponent<AudioController>();
        var built = new AudioController.AudioTrack[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
            built[i] = Track(scene, node, tracks[i].Name, tracks[i].Entries);
        controller.tracks = built;
    }

    private static AudioController.AudioTrack Track(Scene scene, Node parent, string name, (AudioType Type, AudioClip Clip)[] entries)
    {
        var audio = new AudioController.AudioObject[entries.Length];
        for (int i = 0; i < entries.Length; i++)
            audio[i] = new AudioController.AudioObject { type = entries[i].Type, clip = entries[i].Clip, volume = 1f };
        return new AudioController.AudioTrack { source = scene.CreateNode(name, parent).AddComponent<AudioSource>(), audio = audio };
    }
}
