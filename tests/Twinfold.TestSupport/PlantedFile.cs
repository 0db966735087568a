using System.Diagnostics;

namespace Twinfold.TestSupport;

/// <summary>Puts something other than a regular file where the game keeps one of its files, as a hostile or careless hand might.</summary>
public static class PlantedFile
{
    /// <summary>
    /// At <paramref name="path"/>: "link" (to <paramref name="target"/>), "link to /dev/zero", "FIFO" or "folder";
    /// a link whose target is missing dangles.
    /// </summary>
    public static void Plant(string path, string what, string target)
    {
        switch (what)
        {
            case "link":
                File.CreateSymbolicLink(path, target);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"Nothing called '{what}' is planted.", nameof(what));
        }
    }
}
