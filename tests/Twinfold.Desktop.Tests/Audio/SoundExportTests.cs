/*
 * Tests the --export-sounds option, mostly in process through HostCommandLine.Invoke and once
 * through the built executable. The Export helper captures exit code, output and error text, and
 * whether the game was started. A good folder is compared with the clips of a freshly built
 * SoundBank, header field by field and samples by stride; unusable folders must give one error
 * line. Files go under a temporary root that Dispose deletes.
 */
using System.Buffers.Binary;
using System.Text;
using Twinfold.Desktop.Audio;
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Tests.Hosting;
using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;

namespace Twinfold.Desktop.Tests.Audio;

/// <summary>--export-sounds DIR: every sound as a WAV file named after its identifier, every tune after its family, or one clear line and exit 2.</summary>
public sealed class SoundExportTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("twinfold-sounds-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static (int Code, bool Ran, string Output, string Error) Export(string folder)
    {
        bool ran = false;
        var output = new StringWriter();
        var error = new StringWriter();
        // The callback stands where the game would start. It records the call and returns 40, so a
        // run that wrongly reaches it shows in both the flag and the code.
        var code = HostCommandLine.Invoke(["--export-sounds", folder], _ => { ran = true; return 40; }, output, error);
        return (code, ran, output.ToString(), error.ToString());
    }

    [Fact]
    public void EverySoundAndEveryFamilysTuneIsWrittenAsA16BitMonoWavThatReadsBackAsItsClipIntoAFolderMadeForIt()
    {
        // None of these three nested folders exists yet, so the export has to create the whole
        // path.
        var folder = Path.Combine(root, "made", "for", "it");

        var (code, ran, output, error) = Export(folder);

        Assert.Equal(0, code);
        Assert.False(ran);
        Assert.Equal("", error);
        Assert.Contains(folder, output);
        var bank = SoundBank.Build(MapFamily.Meadows);
        var clips = new List<AudioClip>();
        foreach (var type in SoundBank.Voiced)
        {
            // BGM is left out here because the tunes are added below, one for each family; adding
            // it too would make the expected count one too high.
            if (type != AudioType.BGM) clips.Add(bank[type]!);
        }
        foreach (var family in Enum.GetValues<MapFamily>())
            clips.Add(bank.TuneOf(family));
        // The count catches a missing or surplus file, and also two clips sharing a name, since
        // one would overwrite the other.
        Assert.Equal(clips.Count, Directory.GetFiles(folder).Length);
        Assert.Contains($"Wrote {clips.Count} sounds", output);
        foreach (var clip in clips)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, $"{clip.Name}.wav"));
            var wav = bytes.AsSpan();
            Assert.Equal("RIFF", Encoding.ASCII.GetString(wav[..4]));
            // A RIFF size leaves out the tag and the size field itself, 8 bytes together.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav[8..16]));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav[16..]));
            // Format 1 is plain PCM, and the next field is the channel count, 1 for mono.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
            Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
            // Bytes per second are the rate times 2, as a mono 16-bit frame takes 2 bytes: 44100
            // Hz gives 88200.
            Assert.Equal(clip.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav[32..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
            Assert.Equal("data", Encoding.ASCII.GetString(wav[36..40]));
            Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
            Assert.Equal(WavFile.HeaderBytes + clip.Samples.Length * 2, bytes.Length);
            var expected = clip.Samples;
            // Comparing one sample in 97 keeps long tunes quick to check while still reaching
            // across the whole clip.
            for (int i = 0; i < expected.Length; i += 97)
                Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(WavFile.HeaderBytes + 2 * i)..]));
        }
    }

    public static TheoryData<string> BadFolders => new() { "a file in the way", "a folder under a file", "an empty name", "a nul in the name" };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void AFolderThatCannotBeUsedGivesOneClearLineAndExit2(string kind)
    {
        var file = Path.Combine(root, "taken");
        File.WriteAllText(file, "");
        // The last arm serves the nul case; a nul character is not allowed in a path.
        var folder = kind switch
        {
            "a file in the way" => file,
            "a folder under a file" => Path.Combine(file, "sounds"),
            "an empty name" => "",
            _ => Path.Combine(root, "bad\0name"),
        };

        var (code, ran, _, error) = Export(folder);

        Assert.Equal(SoundExport.BadFolder, code);
        Assert.False(ran);
        Assert.StartsWith("--export-sounds: ", error);
        // TrimEnd drops the closing line break, which would otherwise count as a second, empty
        // line.
        Assert.Single(error.TrimEnd().Split('\n'));
        // This text opens the frames of a .NET stack trace, so an exception dumped to the user
        // would fail here.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void TheExecutableExportsAndExits0WithoutOpeningAWindow()
    {
        var folder = Path.Combine(root, "from-the-executable");

        // A real process covers what the in-process tests bypass: the program's entry point and
        // its actual exit code.
        var (code, stderr) = HostProcess.Run("--export-sounds", folder);

        Assert.True(code == 0, $"exit code {code}; standard error:\n{HostProcess.Tail(stderr)}");
        // One tune and one effect are enough here, as the contents are checked in process above.
        Assert.True(File.Exists(Path.Combine(folder, "BGM-Dusk.wav")));
        Assert.True(File.Exists(Path.Combine(folder, "Coin_Fly.wav")));
    }
}
