using System.Runtime.InteropServices;

namespace Twinfold.Engine.Storage;

/// <summary>
/// The kind of a file, and on Linux which file it is (device and inode), so that an opened handle can be matched
/// with the path looked at before the open. Linux asks the kernel (statx, whose record is the same on every
/// processor); elsewhere the runtime's attributes tell links (reparse points on Windows), folders and devices,
/// and the identity stays unknown.
/// </summary>
public readonly partial record struct FileIdentity(FileKind Kind, ulong Device, ulong Inode)
{
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint TypeAndInode = 0x1 | 0x100;
    private const int NoSuchFile = 2, NotAFolder = 20, NoSuchCall = 38;
    private const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    /// <summary>True when both are the same file, or when either does not know which file it is.</summary>
    public bool SameFileAs(FileIdentity other) => Inode == 0 || other.Inode == 0 || (Device, Inode) == (other.Device, other.Inode);

    /// <summary>What stands at <paramref name="path"/>, a link itself rather than what it points at.</summary>
    public static FileIdentity Of(string path)
    {
        if (OperatingSystem.IsLinux() && Ask(AtCurrentFolder, path, AtSymlinkNoFollow, path) is { } found)
            return found;
        var info = new FileInfo(path);
        var attributes = info.Attributes;
        if ((int)attributes == -1)
            return default;
        if ((attributes & FileAttributes.ReparsePoint) != 0 || info.LinkTarget != null)
            return new(FileKind.Link, 0, 0);
        return new(KindOf(attributes), 0, 0);
    }

    /// <summary>What <paramref name="file"/> has open.</summary>
    public static FileIdentity Of(FileStream file)
    {
        var handle = file.SafeFileHandle;
        if (OperatingSystem.IsLinux())
        {
            bool added = false;
            try
            {
                handle.DangerousAddRef(ref added);
                if (Ask((int)handle.DangerousGetHandle(), "", AtEmptyPath, file.Name) is { } found)
                    return found;
            }
            finally
            {
                if (added)
                    handle.DangerousRelease();
            }
        }
        return new(KindOf(File.GetAttributes(handle)), 0, 0);
    }

    private static FileKind KindOf(FileAttributes attributes) =>
        (attributes & FileAttributes.Directory) != 0 ? FileKind.Folder
        : (attributes & FileAttributes.Device) != 0 ? FileKind.Other
        : FileKind.Regular;

    /// <summary>The kernel's answer; null where the kernel has no statx, so the runtime's attributes answer instead.</summary>
    private static FileIdentity? Ask(int folder, string path, int flags, string named)
    {
        if (Statx(folder, path, flags, TypeAndInode, out var status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoSuchFile or NotAFolder => default(FileIdentity),
                NoSuchCall => null,
                _ => throw new IOException($"{named} cannot be looked at (error {error}: {Marshal.GetPInvokeErrorMessage(error)})"),
            };
        }
        var kind = (status.Mode & TypeBits) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            LinkType => FileKind.Link,
            _ => FileKind.Other,
        };
        return new FileIdentity(kind, ((ulong)status.DeviceMajor << 32) | status.DeviceMinor, status.Inode);
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxRecord status);

    /// <summary>The fields read of Linux's statx record, which is 256 bytes long.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }
}
