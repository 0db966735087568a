namespace Twinfold.Engine.Tests.Storage;

/// <summary>
/// A test's own folder for a save file, with the log captured meanwhile; both go when the test ends.
/// A derived test reads what the store logged through <see cref="log"/>.
/// </summary>
public abstract class LoggedStoreFolder : IDisposable
{
    protected readonly TempFolder folder = new();
    protected readonly LogCapture log = new();

    protected string DbPath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
