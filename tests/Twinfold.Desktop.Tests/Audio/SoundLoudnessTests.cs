using System.Buffers.Binary;
using Twinfold.Desktop.Audio;

namespace Twinfold.Desktop.Tests.Audio;

/// <summary>
/// The game's mix, measured on the exported files: the music low, the effects over it by kind, the clicks
/// quietest, and no sound peaking above -1 dBFS. A sound of 400 ms or more is measured gated, a shorter one
/// by its ungated mean over its whole length.
/// </summary>
public sealed class SoundLoudnessTests : IClassFixture<SoundLoudnessTests.ExportedSounds>
{
    private const double Tolerance = 2.0;
    private const double MaxPeakDb = -1.0;

    private readonly ExportedSounds exported;

    public SoundLoudnessTests(ExportedSounds exported) => this.exported = exported;

    /// <summary>Every exported file with the loudness it is meant to have, in LUFS.</summary>
    public static TheoryData<string, double> Targets => new()
    {
        { "BGM-Meadows", -24 }, { "BGM-Sands", -24 }, { "BGM-Ice", -24 }, { "BGM-Dusk", -24 },
        { "Click", -26 }, { "CharDown", -24 }, { "Coin_Fly", -21 },
        { "Merge", -19 }, { "UnlockChar", -18 }, { "StartBattle", -18 }, { "Victory", -17 }, { "Failed", -19 },
        { "Shoot", -22 }, { "ArrowHit", -22 }, { "MonsterAttack1", -21 }, { "MonsterAttack2", -22 },
        { "Skill", -22 }, { "SkillHit", -22 }, { "WarriorDead", -21 }, { "MonsterDead", -21 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void EverySoundIsWithin2LuOfItsTargetAndPeaksBelow1dBFS(string name, double target)
    {
        var (rate, samples) = exported.Read(name);
        float peak = 0f;
        foreach (var value in samples) peak = MathF.Max(peak, MathF.Abs(value));

        Assert.InRange(LoudnessMeter.Of(samples, rate), target - Tolerance, target + Tolerance);
        Assert.InRange(20 * Math.Log10(peak), -60, MaxPeakDb);
    }

    [Fact]
    public void EveryExportedSoundHasATarget()
    {
        var names = new HashSet<string>();
        foreach (var row in Targets) names.Add((string)row[0]);

        foreach (var file in Directory.GetFiles(exported.Folder))
            Assert.Contains(Path.GetFileNameWithoutExtension(file), names);
        Assert.Equal(names.Count, Directory.GetFiles(exported.Folder).Length);
    }

    /// <summary>The sounds exported once for the class, as the command line writes them.</summary>
    public sealed class ExportedSounds : IDisposable
    {
        public ExportedSounds()
        {
            Folder = Directory.CreateTempSubdirectory("twinfold-loudness-").FullName;
            int code = SoundExport.Run(Folder, TextWriter.Null, TextWriter.Null);
            if (code != SoundExport.Done) throw new InvalidOperationException($"The export failed with code {code}.");
        }

        public string Folder { get; }

        /// <summary>A file's rate and samples, from -1 to 1.</summary>
        public (int Rate, float[] Samples) Read(string name)
        {
            var wav = File.ReadAllBytes(Path.Combine(Folder, name + ".wav")).AsSpan();
            int rate = BinaryPrimitives.ReadInt32LittleEndian(wav[24..]);
            var samples = new float[(wav.Length - WavFile.HeaderBytes) / 2];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav[(WavFile.HeaderBytes + 2 * i)..]) / 32768f;
            return (rate, samples);
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
