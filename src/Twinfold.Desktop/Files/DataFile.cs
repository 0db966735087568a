using System.Text;
using Twinfold.Engine.Storage;

namespace Twinfold.Desktop.Files;

/// <summary>
/// Opens the files of the data folder, and only regular files there: a link planted in their place would have
/// the game read or overwrite whatever it points at, a FIFO would hang the open for good, and a device such as
/// /dev/zero would never end. Reads stop at a cap. What is not such a file throws <see cref="UnfitFileException"/>.
/// </summary>
public static class DataFile
{
    /// <summary>The text of the file at <paramref name="path"/> (UTF-8, or as its byte order mark says), or null when there is none.</summary>
    /// <exception cref="UnfitFileException">It is no regular file, or longer than <paramref name="maxBytes"/>.</exception>
    public static string? ReadText(string path, int maxBytes)
    {
        var before = FileIdentity.Of(path);
        if (before.Kind == FileKind.None)
            return null;
        RequireRegular(path, before);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        RequireSame(path, before, file);
        // Read to one byte past the cap, whatever length the file claims.
        var bytes = new byte[maxBytes + 1];
        int total = 0, read;
        while (total < bytes.Length && (read = file.Read(bytes, total, bytes.Length - total)) > 0)
            total += read;
        if (total > maxBytes)
            throw new UnfitFileException(path, $"is longer than {maxBytes} bytes");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Opens the file at <paramref name="path"/> for writing: <see cref="FileMode.CreateNew"/> for a file that must
    /// not exist yet, <see cref="FileMode.Append"/> to add to a regular file or make it.
    /// </summary>
    /// <exception cref="UnfitFileException">Something other than a regular file stands at <paramref name="path"/>.</exception>
    public static FileStream OpenWrite(string path, FileMode mode)
    {
        if (mode is not (FileMode.CreateNew or FileMode.Append))
            throw new ArgumentOutOfRangeException(nameof(mode), mode, "Only a new file or an appended one is opened.");
        var before = FileIdentity.Of(path);
        if (before.Kind != FileKind.None)
            RequireRegular(path, before);
        // A file made new (O_EXCL) never follows a link; one that was there must be the very file looked at.
        var file = new FileStream(path, before.Kind == FileKind.None ? FileMode.CreateNew : mode, FileAccess.Write, FileShare.Read);
        try
        {
            RequireSame(path, before, file);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static void RequireRegular(string path, FileIdentity found)
    {
        switch (found.Kind)
        {
            case FileKind.Link:
                throw new UnfitFileException(path, "is a link, which the game does not follow");
            case FileKind.Folder:
                throw new UnfitFileException(path, "is a folder, not a file");
            case FileKind.Other:
                throw new UnfitFileException(path, "is not a regular file (a pipe or a device)");
        }
    }

    /// <summary>The opened handle must be a regular file, the one looked at before the open, not one put in its place since.</summary>
    private static void RequireSame(string path, FileIdentity before, FileStream file)
    {
        var opened = FileIdentity.Of(file);
        if (opened.Kind != FileKind.Regular || !opened.SameFileAs(before))
            throw new UnfitFileException(path, "was replaced by something other than the file looked at while it was opened");
    }
}
