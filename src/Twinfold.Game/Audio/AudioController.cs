using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Time;
using Twinfold.Game.Core;

namespace Twinfold.Game.Audio;

/// <summary>
/// Plays the game's sounds by identifier. Each track is one audio source with the clips it plays; the
/// first track that lists a sound owns it. The stored "Sound" setting is read at every request. A sound
/// starts at most once a frame: nine coins that land together clink once, not nine times as loud.
/// </summary>
public sealed class AudioController : Component
{
    /// <summary>The configured live controller; every caller plays through it.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
    public static AudioController? instance;

    public AudioTrack[] tracks = [];

    [Transient] private Dictionary<AudioType, AudioTrack>? m_AudioTable;
    [Transient] private Dictionary<AudioType, Routine>? m_JobTable;

    // Sounds asked for that no track lists, each reported once.
    [Transient] private HashSet<AudioType>? reportedMissing;

    // The frame each sound identifier last started in, by its number.
    [Transient] private long[] startedInFrame = [];

    /// <summary>One sound a track provides. <see cref="volume"/> is configuration only: a one-shot plays at its clip's loudness.</summary>
    public sealed class AudioObject
    {
        public AudioType type;
        public AudioClip? clip;
        public float volume;
    }

    /// <summary>One playback channel and the clips it plays, in configuration order.</summary>
    public sealed class AudioTrack
    {
        public AudioSource? source;
        public AudioObject[] audio = [];
    }

    public enum AudioAction
    {
        START = 0,
        STOP = 1,
        RESTART = 2,
    }

    /// <summary>A delayed start, stop or restart of a sound; part of the controller's model, created by no operation.</summary>
    public sealed class AudioJob
    {
        public AudioAction action;
        public AudioType type;
        public bool fade;
        public WaitForSeconds? delay;

        [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
        public AudioJob(AudioAction _action, AudioType _type, bool _fade, float _delay)
        {
            action = _action;
            type = _type;
            fade = _fade;
            delay = _delay > 0f ? new WaitForSeconds(_delay) : null;
        }
    }

    protected override void Awake()
    {
        // A newcomer beside a live controller stays unconfigured and unused.
        if (instance is { IsDestroyed: false } live && live.Node.IsLive)
            return;
        Configure();
    }

    protected override void OnDisable() => Dispose();

    public void Configure()
    {
        instance = this;
        // Naming the comparer here builds it now, not on the first sound a player hears.
        m_AudioTable = new Dictionary<AudioType, AudioTrack>(EqualityComparer<AudioType>.Default);
        m_JobTable = new Dictionary<AudioType, Routine>(EqualityComparer<AudioType>.Default);
        startedInFrame = new long[Enum.GetValues<AudioType>().Length];
        Array.Fill(startedInFrame, -1L);
        GenerateAudioTable();
    }

    /// <summary>Stops every running job; the tables stay as they are.</summary>
    public void Dispose()
    {
        if (m_JobTable == null)
            return;
        foreach (var job in m_JobTable.Values)
            StopRoutine(job);
    }

    public void GenerateAudioTable()
    {
        if (m_AudioTable == null)
            return;
        foreach (var track in tracks)
        {
            foreach (var entry in track.audio)
                m_AudioTable.TryAdd(entry.type, track);
        }
    }

    /// <summary>Plays a sound: the music as its track's main clip whatever the setting, any other sound once,
    /// overlapping the sounds of earlier frames, unless sound is switched off or it already started this frame.
    /// The source takes <paramref name="volume"/> (0 to 1), but a one-shot plays at its clip's own loudness
    /// (the clips carry the game's mix) times the stored effects volume.</summary>
    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    public void PlayAudio(AudioType _type, float volume)
    {
        if (SelectClip(_type) is not { } source)
            return;
        source.Volume = float.IsFinite(volume) ? volume : 0f;
        if (_type == AudioType.BGM)
            source.Play();
        else if (World.Saves.Get(StoreKeys.Sound) != 1 && source.Clip is { } clip && FirstStartThisFrame(_type))
            World.Audio.PlayOneShot(clip, Gain(World.Saves.Get(StoreKeys.EffectsVolume)));
    }

    /// <summary>The gain of a stored volume in percent; one outside 0 to 100 is held to it.</summary>
    public static float Gain(int percent) => Math.Clamp(percent, 0, 100) / 100f;

    /// <summary>True for the first start of <paramref name="type"/> in this frame, false for its copies.</summary>
    private bool FirstStartThisFrame(AudioType type)
    {
        if ((uint)type >= (uint)startedInFrame.Length)
            return true;
        long frame = World.Clock.FrameCount;
        ref long started = ref startedInFrame[(int)type];
        if (started == frame)
            return false;
        started = frame;
        return true;
    }

    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    public void PauseAudio(AudioType _type)
    {
        if (SelectClip(_type) is { } source)
            source.Pause();
    }

    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    public void ResumeAudio(AudioType _type)
    {
        if (SelectClip(_type) is { } source)
            source.UnPause();
    }

    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    public AudioTrack? GetAudioTrack(AudioType _type) =>
        m_AudioTable != null && m_AudioTable.TryGetValue(_type, out var track) ? track : null;

    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.Operation)]
    public AudioClip? GetAudioClipFromAudioTrack(AudioType _type, AudioTrack _track)
    {
        foreach (var entry in _track.audio)
        {
            if (entry.type == _type)
                return entry.clip;
        }
        return null;
    }

    /// <summary>Puts the type's clip on its track's source and returns the source; none for an unlisted type.</summary>
    private AudioSource? SelectClip(AudioType type)
    {
        var track = GetAudioTrack(type);
        if (track?.source is not { } source)
        {
            ReportMissing(type);
            return null;
        }
        source.Clip = GetAudioClipFromAudioTrack(type, track);
        return source;
    }

    private void ReportMissing(AudioType type)
    {
        // None is the identifier of no sound: asking for it is not a fault.
        if (type == AudioType.None)
            return;
        reportedMissing ??= [];
        if (reportedMissing.Add(type))
            Log.Warning($"Sound {type} was asked for, but no audio track plays it; it stays silent.");
    }
}
