namespace Twinfold.Engine.Storage;

/// <summary>What stands at a path, looked at without following a link.</summary>
public enum FileKind
{
    None,
    Regular,
    Link,
    Folder,
    /// <summary>A FIFO, a device or a socket.</summary>
    Other,
}
