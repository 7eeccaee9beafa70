using Engine;

namespace Host;

/// <summary>
/// One copy of the game per save folder: an advisory lock on a file in the data folder, held while
/// the game runs and let go by the system however the process ends. Two copies on one folder would
/// each overwrite what the other saved.
/// </summary>
sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "instance.lock";
    // The lock is taken without waiting; these are the system's "would wait" errors (Linux, macOS).
    const int WouldBlockLinux = 11, WouldBlockMac = 35;

    FileStream stream;

    /// <summary>Why the folder is not locked although no other copy holds it (a read-only folder), or null.</summary>
    public string Problem { get; private set; }

    /// <summary>Locks the folder; null when another copy holds it.</summary>
    public static SaveFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var held = new SaveFolderLock();
        try
        {
            held.stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return held;
        }
        catch (IOException e) when (IsHeld(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held.Problem = e.Message;
        }
        // A folder that cannot be written: an existing lock file can still be locked for reading.
        try
        {
            if (File.Exists(path)) held.stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            held.Problem = held.stream == null ? held.Problem : null;
        }
        catch (IOException e) when (IsHeld(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the first reason stands */ }
        return held;
    }

    static bool IsHeld(IOException e) => e.HResult is WouldBlockLinux or WouldBlockMac && e is not FileNotFoundException and not DirectoryNotFoundException;

    /// <summary>What a second copy says before it exits.</summary>
    public static string HeldMessage(string folder)
        => "another copy of the game is using the save folder " + Log.Quote(folder) + ": close it first, or start this one with --data-dir and another folder";

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
