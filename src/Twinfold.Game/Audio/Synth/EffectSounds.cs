using Twinfold.Engine.Audio;
using static Twinfold.Game.Audio.Synth.Pitch;

namespace Twinfold.Game.Audio.Synth;

/// <summary>The recipes of the game's short sounds, one per sound identifier, each its own mix of tones and noise.</summary>
internal static class EffectSounds
{
    /// <summary>The sound of <paramref name="type"/>; null for <see cref="AudioType.None"/> and the music, which are no effect.</summary>
    public static AudioClip? Make(AudioType type) => type switch
    {
        AudioType.Shoot => Shoot(),
        AudioType.MonsterAttack1 => HeavyStrike(),
        AudioType.MonsterAttack2 => LightSlash(),
        AudioType.Skill => SpellCast(),
        AudioType.WarriorDead => RangedFall(),
        AudioType.MonsterDead => MeleeFall(),
        AudioType.CharDown => PutDown(),
        AudioType.Merge => MergeChime(),
        AudioType.ArrowHit => ArrowHit(),
        AudioType.SkillHit => SpellImpact(),
        AudioType.Victory => VictoryFanfare(),
        AudioType.Failed => DefeatTune(),
        AudioType.Click => Click(),
        AudioType.StartBattle => BattleHorn(),
        AudioType.UnlockChar => UnlockSparkle(),
        AudioType.Coin_Fly => CoinDing(),
        _ => null,
    };

    /// <summary>A bow's twang and the arrow's whoosh leaving it.</summary>
    private static AudioClip Shoot() => new SoundSketch(0.3f, 11)
        .Add(new Tone(0f, 0.18f, 180f, Waveform.Triangle, Envelope.Pluck(0.05f), 0.8f) { ToHz = 150f })
        .Add(new Tone(0f, 0.06f, 900f, Waveform.Sine, Envelope.Pluck(0.012f), 0.3f))
        .Add(new Noise(0.01f, 0.26f, 1500f, 3000f, new Envelope(0.05f, 0.08f, 0f, 0.05f), 0.5f) { ToLowPassHz = 7000f })
        .ToClip(nameof(AudioType.Shoot));

    /// <summary>A big blade on armour: ringing inharmonic partials over a thud.</summary>
    private static AudioClip HeavyStrike() => new SoundSketch(0.32f, 12)
        .Add(new Noise(0f, 0.06f, 1000f, 9000f, Envelope.Pluck(0.015f), 0.8f))
        .Add(new Tone(0f, 0.16f, 140f, Waveform.Sine, Envelope.Pluck(0.04f), 0.7f) { ToHz = 70f })
        .Add(new Tone(0.003f, 0.3f, 1250f, Waveform.Sine, Envelope.Pluck(0.09f), 0.22f))
        .Add(new Tone(0.003f, 0.3f, 1870f, Waveform.Sine, Envelope.Pluck(0.07f), 0.18f))
        .Add(new Tone(0.003f, 0.25f, 2930f, Waveform.Sine, Envelope.Pluck(0.05f), 0.14f))
        .Add(new Tone(0.003f, 0.2f, 4100f, Waveform.Sine, Envelope.Pluck(0.03f), 0.1f))
        .ToClip(nameof(AudioType.MonsterAttack1));

    /// <summary>A quick swish through the air ending in a soft thwack.</summary>
    private static AudioClip LightSlash() => new SoundSketch(0.22f, 13)
        .Add(new Noise(0f, 0.15f, 600f, 1500f, new Envelope(0.05f, 0.04f, 0f, 0.04f), 0.9f) { ToLowPassHz = 6000f })
        .Add(new Tone(0.1f, 0.09f, 230f, Waveform.Sine, Envelope.Pluck(0.025f), 0.6f) { ToHz = 110f })
        .Add(new Noise(0.1f, 0.03f, 1500f, 6000f, Envelope.Pluck(0.008f), 0.5f))
        .ToClip(nameof(AudioType.MonsterAttack2));

    /// <summary>A spell let go: a rising zap with a bright tail and a breath of air.</summary>
    private static AudioClip SpellCast() => new SoundSketch(0.36f, 14)
        .Add(new Tone(0f, 0.26f, 600f, Waveform.Square, Envelope.Pluck(0.09f), 0.35f) { ToHz = 1800f, LowPassHz = 5000f })
        .Add(new Tone(0.02f, 0.32f, 1200f, Waveform.Sine, Envelope.Pluck(0.12f), 0.4f) { ToHz = 2400f, Vibrato = 0.02f, VibratoHz = 30f })
        .Add(new Noise(0f, 0.3f, 2000f, 3000f, new Envelope(0.03f, 0.1f, 0f, 0.06f), 0.3f) { ToLowPassHz = 9000f })
        .ToClip(nameof(AudioType.Skill));

    /// <summary>A ranged unit falls: a sighing voice that sinks, then the body meets the ground.</summary>
    private static AudioClip RangedFall() => new SoundSketch(0.72f, 15)
        .Add(new Tone(0f, 0.5f, 440f, Waveform.Saw, Envelope.Held(0.02f, 0.2f), 0.4f) { ToHz = 220f, Vibrato = 0.015f, LowPassHz = 1300f })
        .Add(new Tone(0f, 0.5f, 660f, Waveform.Saw, Envelope.Held(0.03f, 0.2f), 0.15f) { ToHz = 330f, LowPassHz = 1800f })
        .Add(new Tone(0.46f, 0.22f, 110f, Waveform.Sine, Envelope.Pluck(0.06f), 0.9f) { ToHz = 55f })
        .Add(new Noise(0.46f, 0.12f, 100f, 900f, Envelope.Pluck(0.03f), 0.5f))
        .ToClip(nameof(AudioType.WarriorDead));

    /// <summary>A melee unit falls: a rough growl going down, a rumble and a heavy thud.</summary>
    private static AudioClip MeleeFall() => new SoundSketch(0.76f, 16)
        .Add(new Tone(0f, 0.55f, 160f, Waveform.Saw, Envelope.Held(0.02f, 0.25f), 0.5f) { ToHz = 70f, Vibrato = 0.05f, VibratoHz = 18f, LowPassHz = 700f })
        .Add(new Noise(0f, 0.5f, 60f, 500f, Envelope.Held(0.02f, 0.3f), 0.4f))
        .Add(new Tone(0.5f, 0.24f, 95f, Waveform.Sine, Envelope.Pluck(0.07f), 1f) { ToHz = 45f })
        .Add(new Noise(0.5f, 0.1f, 80f, 1200f, Envelope.Pluck(0.03f), 0.5f))
        .ToClip(nameof(AudioType.MonsterDead));

    /// <summary>A unit set down on its cell: a short wooden knock.</summary>
    private static AudioClip PutDown() => new SoundSketch(0.16f, 17)
        .Add(new Tone(0f, 0.14f, 260f, Waveform.Sine, Envelope.Pluck(0.035f), 1f) { ToHz = 140f })
        .Add(new Tone(0f, 0.05f, 820f, Waveform.Triangle, Envelope.Pluck(0.01f), 0.35f))
        .Add(new Noise(0f, 0.03f, 300f, 2500f, Envelope.Pluck(0.008f), 0.4f))
        .ToClip(nameof(AudioType.CharDown));

    /// <summary>Two units become one: three bells rising, with a shimmer.</summary>
    private static AudioClip MergeChime()
    {
        var sketch = new SoundSketch(0.75f, 18);
        AddBell(sketch, 0f, G5, 0.5f, 0.22f, 0.6f);
        AddBell(sketch, 0.08f, D6, 0.5f, 0.22f, 0.6f);
        AddBell(sketch, 0.16f, G6, 0.55f, 0.28f, 0.7f);
        sketch.Add(new Noise(0.12f, 0.4f, 6000f, 12000f, Envelope.Held(0.05f, 0.3f), 0.12f));
        return sketch.Echo(0.09f, 0.25f).ToClip(nameof(AudioType.Merge));
    }

    /// <summary>An arrow strikes home: a dry crack, a low knock and a brief wobble of the shaft.</summary>
    private static AudioClip ArrowHit() => new SoundSketch(0.2f, 19)
        .Add(new Noise(0f, 0.04f, 800f, 5000f, Envelope.Pluck(0.01f), 0.7f))
        .Add(new Tone(0f, 0.15f, 320f, Waveform.Sine, Envelope.Pluck(0.04f), 0.8f) { ToHz = 120f })
        .Add(new Tone(0f, 0.1f, 1400f, Waveform.Triangle, Envelope.Pluck(0.025f), 0.15f) { ToHz = 900f, Vibrato = 0.05f, VibratoHz = 40f })
        .ToClip(nameof(AudioType.ArrowHit));

    /// <summary>A spell hits a unit that stands: a fizzing burst falling in pitch.</summary>
    private static AudioClip SpellImpact() => new SoundSketch(0.25f, 20)
        .Add(new Noise(0f, 0.18f, 400f, 6000f, Envelope.Pluck(0.05f), 0.8f) { ToLowPassHz = 1200f })
        .Add(new Tone(0f, 0.2f, 900f, Waveform.Square, Envelope.Pluck(0.04f), 0.35f) { ToHz = 200f, LowPassHz = 3000f })
        .Add(new Tone(0f, 0.2f, 150f, Waveform.Sine, Envelope.Pluck(0.06f), 0.6f) { ToHz = 70f })
        .ToClip(nameof(AudioType.SkillHit));

    /// <summary>The battle is won: a brass run up to a held major chord, with drums.</summary>
    private static AudioClip VictoryFanfare()
    {
        var sketch = new SoundSketch(1.9f, 21);
        ReadOnlySpan<(float At, float Length, int Note)> run = [(0f, 0.13f, G4), (0.15f, 0.13f, C5), (0.3f, 0.13f, E5), (0.45f, 0.24f, G5), (0.72f, 0.13f, E5)];
        foreach (var (at, length, note) in run)
            AddBrass(sketch, at, length, note, 0.45f, vibrato: 0f);
        foreach (var note in (ReadOnlySpan<int>)[C5, E5, G5, C6])
            AddBrass(sketch, 0.88f, 0.95f, note, 0.3f, vibrato: 0.008f);
        sketch.Add(new Tone(0.88f, 0.95f, Hz(C3), Waveform.Triangle, Envelope.Held(0.01f, 0.4f), 0.5f));
        AddDrum(sketch, 0f, 0.7f);
        AddDrum(sketch, 0.45f, 0.7f);
        AddDrum(sketch, 0.88f, 1f);
        return sketch.Echo(0.12f, 0.2f).ToClip(nameof(AudioType.Victory));
    }

    /// <summary>The battle is lost: a trombone sinking by half steps to a long, wavering last note.</summary>
    private static AudioClip DefeatTune()
    {
        var sketch = new SoundSketch(1.6f, 22);
        ReadOnlySpan<(float At, float Length, int Note)> steps = [(0f, 0.32f, G4), (0.36f, 0.32f, Gb4), (0.72f, 0.32f, F4)];
        foreach (var (at, length, note) in steps)
            AddTrombone(sketch, at, length, note, vibrato: 0f);
        AddTrombone(sketch, 1.08f, 0.5f, E4, vibrato: 0.02f);
        return sketch.ToClip(nameof(AudioType.Failed));
    }

    /// <summary>A button press: a short, soft tick.</summary>
    private static AudioClip Click() => new SoundSketch(0.07f, 23)
        .Add(new Tone(0f, 0.05f, 1800f, Waveform.Sine, Envelope.Pluck(0.012f), 1f) { ToHz = 1200f })
        .Add(new Noise(0f, 0.015f, 2000f, 8000f, Envelope.Pluck(0.004f), 0.5f))
        .ToClip(nameof(AudioType.Click));

    /// <summary>The fight begins: a horn call up a fourth over two drum beats.</summary>
    private static AudioClip BattleHorn()
    {
        var sketch = new SoundSketch(1.25f, 24);
        AddHorn(sketch, 0f, 0.34f, G3);
        AddHorn(sketch, 0.3f, 0.9f, C4);
        AddDrum(sketch, 0f, 0.9f);
        AddDrum(sketch, 0.3f, 1f);
        sketch.Add(new Noise(0.3f, 0.2f, 900f, 6000f, Envelope.Pluck(0.06f), 0.35f));
        return sketch.Echo(0.15f, 0.18f).ToClip(nameof(AudioType.StartBattle));
    }

    /// <summary>A new unit: bells climbing two octaves over a warm chord, glittering.</summary>
    private static AudioClip UnlockSparkle()
    {
        var sketch = new SoundSketch(1.05f, 25);
        ReadOnlySpan<int> climb = [C6, E6, G6, C7, E7];
        for (int i = 0; i < climb.Length; i++)
            AddBell(sketch, i * 0.06f, climb[i], 0.45f, 0.18f, 0.45f);
        sketch.Add(new Tone(0f, 0.8f, Hz(C5), Waveform.Sine, Envelope.Held(0.05f, 0.45f), 0.25f));
        sketch.Add(new Tone(0f, 0.8f, Hz(G5), Waveform.Sine, Envelope.Held(0.05f, 0.45f), 0.2f));
        foreach (var at in (ReadOnlySpan<float>)[0.05f, 0.14f, 0.21f, 0.33f, 0.42f, 0.55f])
            sketch.Add(new Noise(at, 0.04f, 7000f, 14000f, Envelope.Pluck(0.01f), 0.35f));
        return sketch.Echo(0.11f, 0.3f).ToClip(nameof(AudioType.UnlockChar));
    }

    /// <summary>Coins reach the counter: the two-note ding of a coin.</summary>
    private static AudioClip CoinDing() => new SoundSketch(0.42f, 26)
        .Add(new Tone(0f, 0.07f, Hz(B5), Waveform.Square, Envelope.Held(0.002f, 0.005f), 0.4f) { LowPassHz = 6000f })
        .Add(new Tone(0.07f, 0.34f, Hz(E6), Waveform.Square, new Envelope(0.002f, 0.12f, 0f, 0.04f), 0.4f) { LowPassHz = 6000f })
        .ToClip(nameof(AudioType.Coin_Fly));

    /// <summary>A bell: a fundamental with the inharmonic partials of a struck bar, each dying faster.</summary>
    private static void AddBell(SoundSketch sketch, float at, int note, float length, float decay, float gain)
    {
        float hz = Hz(note);
        sketch.Add(new Tone(at, length, hz, Waveform.Sine, Envelope.Pluck(decay), gain));
        sketch.Add(new Tone(at, length * 0.7f, hz * 2.76f, Waveform.Sine, Envelope.Pluck(decay * 0.5f), gain * 0.35f));
        sketch.Add(new Tone(at, length * 0.5f, hz * 5.4f, Waveform.Sine, Envelope.Pluck(decay * 0.25f), gain * 0.15f));
    }

    /// <summary>A trumpet-like note: a square and a saw, their edges softened.</summary>
    private static void AddBrass(SoundSketch sketch, float at, float length, int note, float gain, float vibrato)
    {
        float hz = Hz(note);
        var envelope = new Envelope(0.012f, 0.25f, 0.7f, Math.Min(0.3f, length * 0.4f));
        sketch.Add(new Tone(at, length, hz, Waveform.Square, envelope, gain) { LowPassHz = 3200f, Vibrato = vibrato });
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, envelope, gain * 0.5f) { LowPassHz = 2000f, Vibrato = vibrato });
    }

    /// <summary>A dark, sliding note that sags a little in pitch.</summary>
    private static void AddTrombone(SoundSketch sketch, float at, float length, int note, float vibrato)
    {
        float hz = Hz(note);
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, new Envelope(0.04f, 0.3f, 0.75f, 0.1f), 0.5f)
        { ToHz = hz * 0.97f, LowPassHz = 900f, Vibrato = vibrato, VibratoHz = 6f });
        sketch.Add(new Tone(at, length, hz * 0.5f, Waveform.Triangle, new Envelope(0.04f, 0.3f, 0.75f, 0.1f), 0.3f) { ToHz = hz * 0.485f });
    }

    /// <summary>A horn note: two saws an octave apart, scooping up into the pitch.</summary>
    private static void AddHorn(SoundSketch sketch, float at, float length, int note)
    {
        float hz = Hz(note);
        var envelope = new Envelope(0.06f, 0.4f, 0.8f, Math.Min(0.25f, length * 0.4f));
        sketch.Add(new Tone(at, 0.05f, hz * 0.94f, Waveform.Saw, Envelope.Held(0.03f, 0.01f), 0.3f) { ToHz = hz, LowPassHz = 1000f });
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, envelope, 0.5f) { LowPassHz = 1400f, Vibrato = 0.006f });
        sketch.Add(new Tone(at, length, hz * 0.5f, Waveform.Saw, envelope, 0.3f) { LowPassHz = 700f });
    }

    /// <summary>A bass drum: a sine that drops fast in pitch.</summary>
    private static void AddDrum(SoundSketch sketch, float at, float gain) =>
        sketch.Add(new Tone(at, 0.3f, 110f, Waveform.Sine, Envelope.Pluck(0.08f), gain) { ToHz = 50f });
}
