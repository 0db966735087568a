/*
 * Checks DataFile.ReadText and DataFile.OpenWrite against real file-system objects in a temporary
 * folder, made anew for each test case and deleted by Dispose. A case names an obstacle, and Plant
 * puts it at the planted path with a target file beside it. The call under test then runs on a
 * pool thread raced against ten seconds, so a blocked open fails the test instead of hanging the
 * run. Refusals are told apart by the exact fault text of UnfitFileException.
 */
using System.Text;
using Twinfold.Desktop.Files;
using Twinfold.TestSupport;

namespace Twinfold.Desktop.Tests.Files;

/// <summary>Files planted in the data folder in place of the game's own: links, a FIFO, a device, a folder.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Planted => Path.Combine(folder, "planted");
    private string Target => Path.Combine(folder, "elsewhere.txt");

    [Theory]
    [InlineData("link", "is a link, which the game does not follow")]
    [InlineData("link to /dev/zero", "is a link, which the game does not follow")]
    [InlineData("dangling link", "is a link, which the game does not follow")]
    [InlineData("FIFO", "is not a regular file (a pipe or a device)")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("too long", "is longer than 16 bytes")]
    public async Task ReadingTakesOnlyARegularFileWithinItsCap(string planted, string fault)
    {
        Plant(planted);

        // Opening a FIFO can block until its other end is opened, and /dev/zero has no end, so the
        // read must not run on the test's own thread.
        var read = Task.Run(() => DataFile.ReadText(Planted, 16));
        var ended = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10)));

        // Checked before the await below, which would wait without limit on a read that is stuck.
        Assert.True(ended == read, $"reading a {planted} did not end");
        var refused = await Assert.ThrowsAsync<UnfitFileException>(() => read);
        Assert.Equal(fault, refused.Fault);
        Assert.Equal($"{Planted} {fault}", refused.Message);
    }

    [Fact]
    public void ReadingGivesTheTextOfARegularFileWithoutItsByteOrderMarkAndNullForNone()
    {
        Assert.Null(DataFile.ReadText(Planted, 16));
        // The accented letter takes two bytes, so the file is 3 bytes of mark and 11 of text: 14,
        // within the cap of 16.
        File.WriteAllText(Planted, "{\"a\": \"é\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("{\"a\": \"é\"}", DataFile.ReadText(Planted, 16));
        // An empty file gives empty text, which callers can tell from the null of a missing one.
        File.WriteAllBytes(Planted, []);
        Assert.Equal("", DataFile.ReadText(Planted, 16));
    }

    [Theory]
    [InlineData(FileMode.CreateNew, "link", "is a link, which the game does not follow")]
    [InlineData(FileMode.CreateNew, "dangling link", "is a link, which the game does not follow")]
    [InlineData(FileMode.Append, "link", "is a link, which the game does not follow")]
    [InlineData(FileMode.Append, "dangling link", "is a link, which the game does not follow")]
    [InlineData(FileMode.Append, "FIFO", "is not a regular file (a pipe or a device)")]
    [InlineData(FileMode.Append, "folder", "is a folder, not a file")]
    public async Task WritingNeverGoesThroughALinkNorIntoAPipe(FileMode mode, string planted, string fault)
    {
        Plant(planted);

        var open = Task.Run(() => DataFile.OpenWrite(Planted, mode));
        var ended = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10)));

        Assert.True(ended == open, $"opening a {planted} did not end");
        Assert.Equal(fault, (await Assert.ThrowsAsync<UnfitFileException>(() => open)).Fault);
        // Nothing was written where a link points, nor made there.
        Assert.Equal(planted == "dangling link" ? null : "the target's own text", File.Exists(Target) ? File.ReadAllText(Target) : null);
    }

    [Fact]
    public void AppendingMakesTheFileOrAddsToItAndANewFileMustNotExistYet()
    {
        // The first pass makes the file; the second opens it again and must write after the text
        // already there.
        foreach (var line in new[] { "one\n", "two\n" })
        {
            using var file = DataFile.OpenWrite(Planted, FileMode.Append);
            file.Write(Encoding.UTF8.GetBytes(line));
        }
        Assert.Equal("one\ntwo\n", File.ReadAllText(Planted));
        Assert.Throws<IOException>(() => DataFile.OpenWrite(Planted, FileMode.CreateNew).Dispose());
    }

    private void Plant(string what)
    {
        File.WriteAllText(Target, "the target's own text");
        // With its target gone the link itself stays, so it is still planted as "link" below.
        if (what == "dangling link")
            File.Delete(Target);
        // One byte more than the cap of 16 that the reading test passes.
        if (what == "too long")
            File.WriteAllText(Planted, new string('x', 17));
        else
            PlantedFile.Plant(Planted, what == "dangling link" ? "link" : what, Target);
    }
}
