/*
 * Crosses each export option with each kind of bad folder and runs every pair through
 * HostCommandLine.Invoke, then checks the exit code, the error text and that the host callback was
 * not called. xUnit builds a new instance for each case, so each has its own temporary root, which
 * Dispose deletes.
 */
using Twinfold.Desktop.CommandLine;

namespace Twinfold.Desktop.Tests.CommandLine;

/// <summary>An --export-... option given a folder it cannot use: one clear line naming the option, exit 2, and no game.</summary>
public sealed class ExportFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("twinfold-export-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> BadFolders()
    {
        var cases = new TheoryData<string, string>();
        foreach (var option in new[] { "--export-sounds", "--export-icons" })
            foreach (var kind in new[] { "a file in the way", "a folder under a file", "an empty name", "a nul in the name" })
                cases.Add(option, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void AFolderThatCannotBeUsedGivesOneClearLineAndExit2(string option, string kind)
    {
        // Created for every kind, because the first two rely on it: one passes this file as the
        // folder, the other a path beneath it.
        var file = Path.Combine(root, "taken");
        File.WriteAllText(file, "");
        var folder = kind switch
        {
            "a file in the way" => file,
            "a folder under a file" => Path.Combine(file, "export"),
            "an empty name" => "",
            _ => Path.Combine(root, "bad\0name"),
        };
        bool ran = false;
        var error = new StringWriter();

        var code = HostCommandLine.Invoke([option, folder], _ => { ran = true; return 40; }, new StringWriter(), error);

        Assert.Equal(ExportFolder.Unusable, code);
        Assert.False(ran);
        Assert.StartsWith($"{option}: ", error.ToString());
        // TrimEnd drops the closing line break, which Split would otherwise turn into a second,
        // empty piece.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.DoesNotContain("   at ", error.ToString());
    }
}
