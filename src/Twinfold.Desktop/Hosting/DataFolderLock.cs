namespace Twinfold.Desktop.Hosting;

/// <summary>
/// An OS lock on a file in the data folder, held while the game runs, so that a second copy started on the
/// same folder can tell and stop. The OS drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twinfold.lock";

    // "Held by another process": EWOULDBLOCK on Linux (11) and macOS (35); sharing and lock violations on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>, or gives null when another process holds it.
    /// A folder where the lock file cannot be made throws, as any file error does.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDirectory)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(dataDirectory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
