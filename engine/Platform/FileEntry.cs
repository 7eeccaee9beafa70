using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The kind of thing a path names.</summary>
public enum FileEntryKind { Missing, RegularFile, Folder, NamedPipe, Socket, CharacterDevice, BlockDevice, Other }

/// <summary>
/// What a path names, read from the file system without opening it (opening a named pipe waits for
/// a writer, and opening a device can do anything): its kind, permission bits and owner. Links are
/// followed. Where the system cannot tell (no statx), an existing entry that is not a folder counts
/// as a regular file owned by the current user.
/// </summary>
public readonly partial record struct FileEntry(FileEntryKind Kind, UnixFileMode Mode, uint Owner)
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1, StatxMode = 0x2, StatxOwner = 0x8;
    // The layout of struct statx is the same on every Linux architecture.
    const int StatxSize = 256, OwnerOffset = 20, ModeOffset = 28;
    const int TypeMask = 0xF000;

    public static FileEntry Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return new FileEntry(FileEntryKind.Missing, 0, 0);
        if (OperatingSystem.IsLinux() && TryStatx(path, out var entry)) return entry;
        if (Directory.Exists(path)) return new FileEntry(FileEntryKind.Folder, 0, CurrentUser);
        return File.Exists(path) ? new FileEntry(FileEntryKind.RegularFile, 0, CurrentUser) : new FileEntry(FileEntryKind.Missing, 0, 0);
    }

    public bool IsRegularFile => Kind == FileEntryKind.RegularFile;

    /// <summary>The kind in words for a message: "a named pipe (FIFO)", "a folder", ...</summary>
    public string KindName => Kind switch
    {
        FileEntryKind.Missing => "nothing",
        FileEntryKind.RegularFile => "a file",
        FileEntryKind.Folder => "a folder",
        FileEntryKind.NamedPipe => "a named pipe (FIFO)",
        FileEntryKind.Socket => "a socket",
        FileEntryKind.CharacterDevice => "a character device",
        FileEntryKind.BlockDevice => "a block device",
        _ => "not a regular file",
    };

    /// <summary>The user the program runs as (0 where the system has no such number).</summary>
    public static uint CurrentUser
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return 0;
            try { return geteuid(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        }
    }

    static unsafe bool TryStatx(string path, out FileEntry entry)
    {
        entry = default;
        byte* buffer = stackalloc byte[StatxSize];
        int result;
        try { result = statx(AtCurrentFolder, path, 0, StatxType | StatxMode | StatxOwner, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (result != 0)
        {
            // ENOENT and ENOTDIR: nothing there. Other failures (no access on the way) leave it to the caller's own open.
            int error = Marshal.GetLastPInvokeError();
            if (error is not (2 or 20)) return false;
            entry = new FileEntry(FileEntryKind.Missing, 0, 0);
            return true;
        }
        int mode = *(ushort*)(buffer + ModeOffset);
        uint owner = *(uint*)(buffer + OwnerOffset);
        var kind = (mode & TypeMask) switch
        {
            0x8000 => FileEntryKind.RegularFile,
            0x4000 => FileEntryKind.Folder,
            0x1000 => FileEntryKind.NamedPipe,
            0xC000 => FileEntryKind.Socket,
            0x2000 => FileEntryKind.CharacterDevice,
            0x6000 => FileEntryKind.BlockDevice,
            _ => FileEntryKind.Other,
        };
        entry = new FileEntry(kind, (UnixFileMode)(mode & 0xFFF), owner);
        return true;
    }

#pragma warning disable IDE1006 // the system's names
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string pathname, int flags, uint mask, byte* buffer);

    [LibraryImport("libc")]
    private static partial uint geteuid();
#pragma warning restore IDE1006
}
