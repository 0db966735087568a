using Twinfold.Engine.Audio;
using static Twinfold.Game.Audio.Synth.Pitch;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// The recipes of the game's short sounds, one per sound identifier, each its own mix of tones, strings and
/// noise. The peak each recipe asks for sets how loud it is heard: the clips carry the game's mix.
/// </summary>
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
        AudioType.Merge => MergeSparkle(),
        AudioType.ArrowHit => ArrowHit(),
        AudioType.SkillHit => SpellImpact(),
        AudioType.Victory => VictoryFanfare(),
        AudioType.Failed => DefeatPhrase(),
        AudioType.Click => Click(),
        AudioType.StartBattle => BattleHorn(),
        AudioType.UnlockChar => UnlockSparkle(),
        AudioType.Coin_Fly => CoinPing(),
        _ => null,
    };

    /// <summary>A bow: the string's twang as it lets go, and the air the arrow parts.</summary>
    private static AudioClip Shoot() => new SoundSketch(0.36f, 11)
        .Add(new PluckedString(0f, 0.3f, 130f, 0.55f, 0.09f, 0.9f))
        .Add(new Tone(0f, 0.1f, 260f, Waveform.Triangle, Envelope.Pluck(0.025f), 0.35f) { ToHz = 200f })
        .Add(new Noise(0.01f, 0.3f, Filter.BandPass(3200f, 1.4f) with { ToHz = 900f }, Envelope.Swell(0.05f, 0.07f), 0.9f))
        .ToClip(nameof(AudioType.Shoot), -7.1f);

    /// <summary>A big blade: the swish of its swing, then steel on steel ringing over a thud.</summary>
    private static AudioClip HeavyStrike()
    {
        var sketch = new SoundSketch(0.5f, 12);
        sketch.Add(new Noise(0f, 0.12f, Filter.BandPass(700f, 1.2f) with { ToHz = 2600f }, Envelope.Swell(0.08f, 0.02f), 0.7f));
        AddClang(sketch, 0.08f, 640f, 0.42f, 1f);
        sketch.Add(new Tone(0.08f, 0.16f, 150f, Waveform.Sine, Envelope.Pluck(0.04f), 0.3f) { ToHz = 80f });
        return sketch.ToClip(nameof(AudioType.MonsterAttack1), -1.8f);
    }

    /// <summary>A quick blade: a fast swish through the air and a light clink at its end.</summary>
    private static AudioClip LightSlash()
    {
        var sketch = new SoundSketch(0.32f, 13);
        sketch.Add(new Noise(0f, 0.16f, Filter.BandPass(1200f, 1.6f) with { ToHz = 5200f }, Envelope.Swell(0.09f, 0.03f), 1f));
        sketch.Add(new Noise(0f, 0.16f, Filter.BandPass(600f, 1f) with { ToHz = 1800f }, Envelope.Swell(0.08f, 0.03f), 0.4f));
        AddClang(sketch, 0.1f, 1150f, 0.22f, 0.35f);
        return sketch.ToClip(nameof(AudioType.MonsterAttack2), -7.8f);
    }

    /// <summary>A spell let go: a zap that climbs and brightens, a shimmer above it and a breath of air.</summary>
    private static AudioClip SpellCast()
    {
        var sketch = new SoundSketch(0.42f, 14);
        sketch.Add(new Tone(0f, 0.3f, 380f, Waveform.Saw, Envelope.Swell(0.04f, 0.1f), 0.45f)
        { ToHz = 1500f, Filter = Filter.BandPass(900f, 2.5f) with { ToHz = 4000f } });
        sketch.Add(new Tone(0.03f, 0.36f, 1500f, Waveform.Sine, Envelope.Pluck(0.12f), 0.3f) { ToHz = 3000f, Vibrato = 0.03f, VibratoHz = 28f });
        sketch.Add(new Tone(0.03f, 0.3f, 2260f, Waveform.Sine, Envelope.Pluck(0.08f), 0.15f) { ToHz = 4500f });
        sketch.Add(new Noise(0f, 0.36f, Filter.HighPass(3000f) with { ToHz = 8000f }, Envelope.Swell(0.05f, 0.1f), 0.25f));
        return sketch.Echo(0.07f, 0.2f).ToClip(nameof(AudioType.Skill), -7.5f);
    }

    /// <summary>A spell hits home: a fizzing burst that darkens as it falls, over a soft thump.</summary>
    private static AudioClip SpellImpact() => new SoundSketch(0.3f, 20)
        .Add(new Noise(0f, 0.24f, Filter.BandPass(5000f, 0.9f) with { ToHz = 700f }, Envelope.Pluck(0.07f), 1f))
        .Add(new Tone(0f, 0.22f, 820f, Waveform.Square, Envelope.Pluck(0.05f), 0.3f) { ToHz = 190f, Filter = Filter.LowPass(3000f) with { ToHz = 900f } })
        .Add(new Tone(0f, 0.2f, 140f, Waveform.Sine, Envelope.Pluck(0.06f), 0.6f) { ToHz = 70f })
        .ToClip(nameof(AudioType.SkillHit), -4.1f);

    /// <summary>An arrow strikes home: the dry knock of its head, a low thunk and the shaft's brief quiver.</summary>
    private static AudioClip ArrowHit() => new SoundSketch(0.22f, 19)
        .Add(new Noise(0f, 0.05f, Filter.BandPass(1800f, 2f), Envelope.Pluck(0.012f), 1f))
        .Add(new Tone(0f, 0.16f, 210f, Waveform.Sine, Envelope.Pluck(0.04f), 0.8f) { ToHz = 95f })
        .Add(new Tone(0.005f, 0.14f, 420f, Waveform.Triangle, Envelope.Pluck(0.04f), 0.18f) { Vibrato = 0.04f, VibratoHz = 35f })
        .ToClip(nameof(AudioType.ArrowHit), -7.1f);

    /// <summary>A ranged unit falls: a sighing voice that sinks, then the body meets the ground.</summary>
    private static AudioClip RangedFall()
    {
        var sketch = new SoundSketch(0.8f, 15);
        AddVoice(sketch, 0f, 0.5f, 400f, 210f, 0.6f);
        AddThud(sketch, 0.48f, 0.45f);
        return sketch.ToClip(nameof(AudioType.WarriorDead), -6.7f);
    }

    /// <summary>A melee unit falls: a rough growl going down, its armour clattering and a heavy thud.</summary>
    private static AudioClip MeleeFall()
    {
        var sketch = new SoundSketch(0.85f, 16);
        sketch.Add(new Tone(0f, 0.55f, 150f, Waveform.Saw, Envelope.Held(0.03f, 0.25f), 0.55f)
        { ToHz = 70f, Vibrato = 0.05f, VibratoHz = 17f, Filter = Filter.LowPass(900f, 1.5f) with { ToHz = 300f } });
        AddClang(sketch, 0.5f, 880f, 0.2f, 0.25f);
        AddClang(sketch, 0.56f, 1240f, 0.18f, 0.18f);
        AddThud(sketch, 0.52f, 0.5f);
        return sketch.ToClip(nameof(AudioType.MonsterDead), -7.8f);
    }

    /// <summary>A unit set down on its cell: a short wooden knock.</summary>
    private static AudioClip PutDown() => new SoundSketch(0.16f, 17)
        .Add(new Noise(0f, 0.06f, Filter.BandPass(750f, 4f), Envelope.Pluck(0.022f), 1.4f))
        .Add(new Tone(0f, 0.12f, 240f, Waveform.Sine, Envelope.Pluck(0.03f), 0.6f) { ToHz = 160f })
        .Add(new Noise(0f, 0.01f, Filter.HighPass(2500f), Envelope.Pluck(0.003f), 0.3f))
        .ToClip(nameof(AudioType.CharDown), -8.5f);

    /// <summary>Two units become one: bells running up a major chord over a rising shimmer.</summary>
    private static AudioClip MergeSparkle()
    {
        var sketch = new SoundSketch(0.8f, 18);
        ReadOnlySpan<int> run = [G5, B5, D6, G6];
        for (int i = 0; i < run.Length; i++)
            AddBell(sketch, i * 0.055f, Hz(run[i]), 0.5f, 0.16f + 0.04f * i, 0.5f);
        sketch.Add(new Noise(0.03f, 0.45f, Filter.BandPass(3000f, 3f) with { ToHz = 10000f }, Envelope.Swell(0.2f, 0.1f), 0.35f));
        return sketch.Echo(0.09f, 0.22f).ToClip(nameof(AudioType.Merge), -5.9f);
    }

    /// <summary>A new unit: bells climbing two octaves over a warm chord, glittering.</summary>
    private static AudioClip UnlockSparkle()
    {
        var sketch = new SoundSketch(1.1f, 25);
        ReadOnlySpan<int> climb = [C6, E6, G6, C7, E7];
        for (int i = 0; i < climb.Length; i++)
            AddBell(sketch, i * 0.06f, Hz(climb[i]), 0.5f, 0.2f, 0.4f);
        foreach (var note in (ReadOnlySpan<int>)[C4, G4, E5])
            sketch.Add(new Tone(0f, 0.85f, Hz(note), Waveform.Triangle, new Envelope(0.08f, 0.5f, 0.3f, 0.4f), 0.18f) { Vibrato = 0.004f });
        foreach (var at in (ReadOnlySpan<float>)[0.05f, 0.14f, 0.21f, 0.33f, 0.42f, 0.55f, 0.66f])
            sketch.Add(new Noise(at, 0.05f, Filter.BandPass(9000f, 4f), Envelope.Pluck(0.012f), 0.6f));
        return sketch.Echo(0.11f, 0.3f).ToClip(nameof(AudioType.UnlockChar), -5.3f);
    }

    /// <summary>Coins reach the counter: the two quick pings of a struck coin, each a bright pair of partials.</summary>
    private static AudioClip CoinPing() => new SoundSketch(0.34f, 26)
        .Add(new Tone(0f, 0.08f, Hz(B5), Waveform.Sine, Envelope.Pluck(0.05f), 0.6f))
        .Add(new Tone(0f, 0.06f, Hz(B5) * 2.76f, Waveform.Sine, Envelope.Pluck(0.025f), 0.25f))
        .Add(new Tone(0.06f, 0.28f, Hz(E6), Waveform.Sine, Envelope.Pluck(0.09f), 0.7f))
        .Add(new Tone(0.06f, 0.2f, Hz(E6) * 2.76f, Waveform.Sine, Envelope.Pluck(0.04f), 0.3f))
        .Add(new Noise(0.06f, 0.01f, Filter.HighPass(6000f), Envelope.Pluck(0.002f), 0.2f))
        .ToClip(nameof(AudioType.Coin_Fly), -8.6f);

    /// <summary>A button press: a short, soft tick.</summary>
    private static AudioClip Click() => new SoundSketch(0.06f, 23)
        .Add(new Noise(0f, 0.02f, Filter.BandPass(3200f, 2f), Envelope.Pluck(0.004f), 1f))
        .Add(new Tone(0f, 0.04f, 1900f, Waveform.Sine, Envelope.Pluck(0.008f), 0.5f) { ToHz = 1400f })
        .ToClip(nameof(AudioType.Click), -10.1f);

    /// <summary>The fight begins: a horn call up a fourth over two war-drum beats, with a cymbal.</summary>
    private static AudioClip BattleHorn()
    {
        var sketch = new SoundSketch(1.4f, 24);
        AddBrass(sketch, 0f, 0.32f, Hz(G3), 0.5f, 0.05f, 3f);
        AddBrass(sketch, 0.3f, 0.95f, Hz(C4), 0.55f, 0.07f, 3.5f);
        AddDrum(sketch, 0f, 0.5f);
        AddDrum(sketch, 0.3f, 0.55f);
        AddCymbal(sketch, 0.3f, 0.9f, 0.25f);
        return sketch.Echo(0.15f, 0.2f).ToClip(nameof(AudioType.StartBattle), -2.5f);
    }

    /// <summary>The battle is won: brass runs up the major chord to a held chord, over drums and a cymbal.</summary>
    private static AudioClip VictoryFanfare()
    {
        var sketch = new SoundSketch(2f, 21);
        ReadOnlySpan<(float At, int Note)> run = [(0f, G4), (0.14f, C5), (0.28f, E5), (0.42f, G5)];
        foreach (var (at, note) in run)
            AddBrass(sketch, at, 0.16f, Hz(note), 0.5f, 0.012f, 4f);
        AddBrass(sketch, 0.56f, 0.12f, Hz(E5), 0.45f, 0.012f, 4f);
        foreach (var note in (ReadOnlySpan<int>)[C5, E5, G5, C6])
            AddBrass(sketch, 0.7f, 1.1f, Hz(note), 0.28f, 0.03f, 3f);
        sketch.Add(new Tone(0.7f, 1.1f, Hz(C3), Waveform.Saw, new Envelope(0.03f, 0.6f, 0.5f, 0.4f), 0.35f) { Filter = Filter.LowPass(500f) });
        AddDrum(sketch, 0f, 0.35f);
        AddDrum(sketch, 0.42f, 0.4f);
        AddDrum(sketch, 0.7f, 0.55f);
        AddCymbal(sketch, 0.7f, 1.2f, 0.3f);
        return sketch.Echo(0.12f, 0.22f).ToClip(nameof(AudioType.Victory), -3.7f);
    }

    /// <summary>The battle is lost: a soft horn falling down the minor chord to a long, wavering low note.</summary>
    private static AudioClip DefeatPhrase()
    {
        var sketch = new SoundSketch(1.9f, 22);
        ReadOnlySpan<(float At, float Length, int Note)> fall = [(0f, 0.3f, E4), (0.32f, 0.3f, C4), (0.64f, 0.3f, A3)];
        foreach (var (at, length, note) in fall)
            AddBrass(sketch, at, length, Hz(note), 0.5f, 0.05f, 1.5f);
        AddBrass(sketch, 0.96f, 0.85f, Hz(E3) * 0.995f, 0.5f, 0.06f, 1.2f);
        AddBrass(sketch, 0.96f, 0.85f, Hz(A2), 0.35f, 0.06f, 1f);
        AddDrum(sketch, 0.96f, 0.6f);
        return sketch.Echo(0.14f, 0.2f).ToClip(nameof(AudioType.Failed), -3.2f);
    }

    /// <summary>Steel struck: the inharmonic modes of a blade over a hiss of contact, the highest dying first.</summary>
    private static void AddClang(SoundSketch sketch, float at, float hz, float length, float gain)
    {
        ReadOnlySpan<(float Ratio, float Level, float Decay)> modes = [(1f, 1f, 0.16f), (1.52f, 0.8f, 0.12f), (2.37f, 0.6f, 0.09f), (3.41f, 0.45f, 0.06f), (4.47f, 0.3f, 0.04f), (5.83f, 0.2f, 0.03f)];
        foreach (var (ratio, level, decay) in modes)
            sketch.Add(new Tone(at, length, hz * ratio, Waveform.Sine, Envelope.Pluck(decay * length / 0.4f), gain * level * 0.3f));
        sketch.Add(new Noise(at, 0.05f, Filter.HighPass(3500f), Envelope.Pluck(0.01f), gain * 0.8f));
    }

    /// <summary>A bell: a fundamental and the inharmonic partials of a struck bar, each dying faster.</summary>
    private static void AddBell(SoundSketch sketch, float at, float hz, float length, float decay, float gain)
    {
        sketch.Add(new Tone(at, length, hz, Waveform.Sine, Envelope.Pluck(decay), gain));
        sketch.Add(new Tone(at, length * 0.7f, hz * 2.76f, Waveform.Sine, Envelope.Pluck(decay * 0.45f), gain * 0.35f));
        sketch.Add(new Tone(at, length * 0.5f, hz * 5.4f, Waveform.Sine, Envelope.Pluck(decay * 0.2f), gain * 0.12f));
    }

    /// <summary>A brass note: two saws a hair apart through a low-pass that opens as the note is blown, by
    /// <paramref name="brightness"/> times, and closes again as it settles.</summary>
    private static void AddBrass(SoundSketch sketch, float at, float length, float hz, float gain, float attack, float brightness)
    {
        var envelope = new Envelope(attack, 0.2f, 0.7f, Math.Min(0.25f, length * 0.35f));
        var filter = Filter.LowPass(hz * 2f, 1.2f) with { Follow = brightness };
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, envelope, gain) { Filter = filter, Vibrato = 0.003f });
        sketch.Add(new Tone(at, length, hz * 1.004f, Waveform.Saw, envelope, gain * 0.6f) { Filter = filter });
        // The lip's scoop into the note.
        sketch.Add(new Tone(at, Math.Min(0.05f, length), hz * 0.94f, Waveform.Saw, Envelope.Held(0.01f, 0.02f), gain * 0.3f) { ToHz = hz, Filter = Filter.LowPass(hz * 3f) });
    }

    /// <summary>A voice sighing down from <paramref name="hz"/> to <paramref name="toHz"/>: a buzz through two vowel-like resonances.</summary>
    private static void AddVoice(SoundSketch sketch, float at, float length, float hz, float toHz, float gain)
    {
        var envelope = new Envelope(0.03f, 0.4f, 0.6f, 0.2f);
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, envelope, gain) { ToHz = toHz, Vibrato = 0.02f, Filter = Filter.BandPass(750f, 2.5f) with { ToHz = 550f } });
        sketch.Add(new Tone(at, length, hz, Waveform.Saw, envelope, gain * 0.5f) { ToHz = toHz, Vibrato = 0.02f, Filter = Filter.BandPass(1200f, 3f) with { ToHz = 950f } });
    }

    /// <summary>A body meets the ground: a low thump and a short burst of dull noise.</summary>
    private static void AddThud(SoundSketch sketch, float at, float gain)
    {
        sketch.Add(new Tone(at, 0.25f, 100f, Waveform.Sine, Envelope.Pluck(0.07f), gain) { ToHz = 45f });
        sketch.Add(new Noise(at, 0.12f, Filter.LowPass(900f), Envelope.Pluck(0.03f), gain * 0.8f));
    }

    /// <summary>A war drum: a skin that drops in pitch, and the slap of the stick.</summary>
    private static void AddDrum(SoundSketch sketch, float at, float gain)
    {
        sketch.Add(new Tone(at, 0.35f, 105f, Waveform.Sine, Envelope.Pluck(0.09f), gain) { ToHz = 52f });
        sketch.Add(new Noise(at, 0.06f, Filter.BandPass(1200f, 1f), Envelope.Pluck(0.015f), gain * 0.35f));
    }

    /// <summary>A cymbal: bright noise that rings for <paramref name="length"/>.</summary>
    private static void AddCymbal(SoundSketch sketch, float at, float length, float gain) =>
        sketch.Add(new Noise(at, length, Filter.HighPass(6000f), Envelope.Pluck(length * 0.3f), gain));
}
