using System.Text.RegularExpressions;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Media;

/// <summary>
/// The promotion media cache: "cacheVennel/" in the game's own cache folder
/// ($XDG_CACHE_HOME/ParkwayPilot, or the cache under --data-dir). Only file names the library
/// makes are ever written, and trimming touches only such files.
/// </summary>
public static partial class VennelCache
{
    public const string FolderName = "cacheVennel";
    #pragma warning disable IDE1006 // the design's name
    public const string filePathHead = "file:///";
    #pragma warning restore IDE1006

    sealed class Folders
    {
        public string Own, Chosen;
    }

    static readonly RuntimeLocal<Folders> State = new(() => new Folders());

    // What the library names its files: the media type's number, "_", the medium's id and extension.
    [GeneratedRegex(@"^\d{1,3}_[^/\\]+$")]
    private static partial Regex CacheFileNamePattern();

    /// <summary>Whether a file name is one the library writes (and so may trim).</summary>
    public static bool IsOwnFileName(string fileName)
        => !string.IsNullOrEmpty(fileName) && CacheFileNamePattern().IsMatch(fileName) && VennelResponseResourceInfo.IsPlainFileName(fileName);

    /// <summary>Uses a given folder as the cache (tests and tools); null goes back to the game's own.</summary>
    public static void UseFolder(string folder)
    {
        var state = State.Value;
        state.Chosen = string.IsNullOrEmpty(folder) ? null : Prepare(folder) ? Path.GetFullPath(folder) : null;
        state.Own = state.Chosen;
    }

    /// <summary>The own folder, empty until the cache folder is chosen.</summary>
    public static string SelfCacheDir => State.Value.Own ?? "";

    /// <summary>The cache folder, chosen on first use: "cacheVennel/" in the game's cache folder, else that folder itself.</summary>
    public static string CachesDir
    {
        get
        {
            var state = State.Value;
            if (state.Chosen != null) return state.Chosen;
            string own = Path.GetFullPath(Application.TemporaryCachePath);
            state.Own = own;
            string wanted = Path.Combine(own, FolderName);
            if (Prepare(wanted)) state.Chosen = wanted;
            else
            {
                VennelDebug.LogError("VennelCache --> CacheFolder:" + wanted + " cannot be used --> Use Self Cache Folder:" + own);
                state.Chosen = own;
            }
            VennelDebug.Log("VennelCache.CachesDir:" + state.Chosen);
            return state.Chosen;
        }
    }

    static bool Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            _ = Directory.GetFiles(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            VennelDebug.LogError("VennelCache --> CacheFolder:" + folder + ". Access Denied! -> " + e.Message);
            return false;
        }
    }

    /// <summary>The full path of a cache file, or empty when the name would lead outside the cache folder.</summary>
    public static string GetCacheFullPath(string fileName)
    {
        if (!VennelResponseResourceInfo.IsPlainFileName(fileName)) return "";
        string folder = CachesDir;
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        return string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal) ? path : "";
    }

    public static bool CheckCachesDirFileExit(string fileName) => CheckCachesDirFileExit(fileName, out _) != "";

    public static string CheckCachesDirFileExit(string fileName, out bool result)
    {
        result = false;
        try
        {
            string path = GetCacheFullPath(fileName);
            if (path.Length == 0 || !File.Exists(path)) return "";
            result = true;
            return path;
        }
        catch (Exception e)
        {
            VennelDebug.LogError("CheckCachesDirFileExit Error:" + e.Message);
            return "";
        }
    }

    public static string CheckCachesDirFileExitPath(string fileName) => CheckCachesDirFileExit(fileName, out _);

    /// <summary>Writes the bytes under the name; a file already there is kept unless asked to override. Returns the path, or empty.</summary>
    public static string SaveFileToCachesDir(string fileName, byte[] data, bool overrideFile)
    {
        string path = GetCacheFullPath(fileName);
        if (path.Length == 0)
        {
            VennelDebug.LogError("SaveFileToCachesDir WriteAllBytes :" + fileName + "-> bytes:" + (data?.Length ?? 0) + " ExceptionType ArgumentException --> Error:not a cache file name");
            return "";
        }
        try
        {
            if (!overrideFile && File.Exists(path)) return path;
        }
        catch (Exception e)
        {
            VennelDebug.LogError("SaveFileToCachesDir " + path + " ExceptionType " + e.GetType().Name + " --> Error:" + e.Message);
            return "";
        }
        try
        {
            // Written beside and moved in, so a half-written file never stands under the real name.
            string temporary = path + ".part";
            File.WriteAllBytes(temporary, data ?? Array.Empty<byte>());
            File.Move(temporary, path, true);
            return path;
        }
        catch (Exception e)
        {
            VennelDebug.LogError("SaveFileToCachesDir WriteAllBytes :" + path + "-> bytes:" + (data?.Length ?? 0) + " ExceptionType " + e.GetType().Name + " --> Error:" + e.Message);
            return "";
        }
    }

    /// <summary>Deletes a cache file of the library's own (a stale one that failed its check).</summary>
    public static void DeleteCacheFile(string fileName)
    {
        string path = GetCacheFullPath(fileName);
        if (path.Length == 0 || !IsOwnFileName(fileName)) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VennelDebug.LogError("DeleteCacheFile " + path + " --> Error:" + e.Message);
        }
    }

    /// <summary>Keeps the newest videos ("4_") and other media up to their limits; files the library did not name are never touched.</summary>
    public static void ClaimCachesDirFiles(int maxVideoCount, int maxImageCount)
    {
        var videos = new List<FileInfo>();
        var images = new List<FileInfo>();
        try
        {
            foreach (var file in new DirectoryInfo(CachesDir).EnumerateFiles())
            {
                if (!IsOwnFileName(file.Name) || file.LinkTarget != null) continue;
                (file.Name.StartsWith("4_", StringComparison.Ordinal) ? videos : images).Add(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VennelDebug.LogError("ClaimCachesDirFiles --> Error:" + e.Message);
            return;
        }
        // Counted quietly: a start with a server that cannot be reached says so in one line, and no more.
        VennelDebug.Log("Video Count:" + videos.Count + " maxVideoCount:" + maxVideoCount);
        ClampFileCount(videos, maxVideoCount);
        VennelDebug.Log("Image Count:" + images.Count + " maxImageCount:" + maxImageCount);
        ClampFileCount(images, maxImageCount);
    }

    /// <summary>Deletes all but the newest files of the list, by last write time.</summary>
    public static void ClampFileCount(List<FileInfo> fileInfos, int maxCount)
    {
        if (maxCount <= 0 || fileInfos == null || fileInfos.Count <= maxCount) return;
        fileInfos.Sort((a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (int i = fileInfos.Count - 1; i >= maxCount; i--)
        {
            var file = fileInfos[i];
            VennelDebug.PrintMessage("Delete Cache File" + file.Name + " -> " + file.LastAccessTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
            try { file.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                VennelDebug.LogError("Delete Cache File " + file.Name + " --> Error:" + e.Message);
            }
        }
    }
}
