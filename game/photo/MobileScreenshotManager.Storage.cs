using System.Diagnostics;
using System.Globalization;
using Game.Foundation.Time;

namespace Game.Photo;

public partial class MobileScreenshotManager
{
    /// <summary>A new photo path in the photo folder, named after the local time; a name already taken gets "_2", "_3"….</summary>
    public static string GetFullFileName(string formatStr)
    {
        string extension = ExtensionFor(formatStr);
        var now = TimeCount.LocalNow();
        string folder = GetScreenshotFolder();
        string stem = string.Format(CultureInfo.InvariantCulture, TimeFormat, now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, "");
        string path = folder + stem + extension;
        // A second photo in the same second never replaces the first; both extensions count, as the gallery lists both.
        for (int n = 2; File.Exists(path) || File.Exists(folder + Path.GetFileNameWithoutExtension(path) + OtherExtension(extension)); n++)
            path = folder + stem + "_" + n.ToString(CultureInfo.InvariantCulture) + extension;
        return path;
    }

    static string OtherExtension(string extension) => extension == ".jpg" ? ".png" : ".jpg";

    // The system is asked for the pictures folder on a worker as the manager comes up: the answer
    // can take seconds (xdg-user-dir), and no frame waits for it.
    static readonly RuntimeLocal<Task<string>> PicturesLookupOfRun = new();

    static void StartFolderLookup()
    {
        if (!string.IsNullOrEmpty(targetSaveFolderPath) || Application.DataDirectory != null || PicturesLookupOfRun.Value != null) return;
        PicturesLookupOfRun.Value = Task.Run(PicturesFolder);
    }

    /// <summary>Whether the photo folder can be had without waiting for the system's answer.</summary>
    static bool FolderReady =>
        !string.IsNullOrEmpty(targetSaveFolderPath) || Application.DataDirectory != null || PicturesLookupOfRun.Value is not { IsCompleted: false };

    /// <summary>
    /// The photo folder, chosen once per run: "Parkway Pilot/" under the folder given with --data-dir,
    /// else under the user's pictures folder. A folder that cannot be made or listed falls back to the data folder.
    /// </summary>
    public static string GetScreenshotFolder()
    {
        if (!string.IsNullOrEmpty(targetSaveFolderPath)) return targetSaveFolderPath;
        string p = Application.PersistentDataPath;
        string baseFolder = Application.DataDirectory ?? PicturesAnswer();
        string sep = FolderSeparatedStr(baseFolder);
        if (!baseFolder.EndsWith(sep, StringComparison.Ordinal)) baseFolder += sep;
        string folder = baseFolder + RemoveInvlidFileNameChar(Application.ProductName) + sep;
        try
        {
            Directory.CreateDirectory(folder);
            _ = Directory.GetFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ScreenShot --> Save Folder:" + folder + " Access Denied! --> Use Self persistentDataPath Folder:" + p);
            string psep = FolderSeparatedStr(p);
            folder = p.EndsWith(psep, StringComparison.Ordinal) ? p : p + psep;
        }
        Log.Info("ScreenShot Folder: " + folder);
        targetSaveFolderPath = folder;
        return folder;
    }

    /// <summary>The lookup's answer; a caller that cannot wait (the gallery's listing in the first seconds) waits at most the lookup's own limit.</summary>
    static string PicturesAnswer()
    {
        var lookup = PicturesLookupOfRun.Value;
        if (lookup == null) return PicturesFolder();
        if (lookup.Wait(PicturesLookupMilliseconds * 2)) return lookup.Result;
        return DefaultPicturesFolder();
    }

    static string Home()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath() : home;
    }

    static string DefaultPicturesFolder() => Path.Combine(Home(), "Pictures");

    /// <summary>The user's pictures folder: what xdg-user-dir says when it is installed, else ~/Pictures. Runs on a worker.</summary>
    static string PicturesFolder()
    {
        string home = Home();
        string fallback = DefaultPicturesFolder();
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null) return fallback;
            var read = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(PicturesLookupMilliseconds) || !read.Wait(PicturesLookupMilliseconds))
            {
                try { process.Kill(); } catch (InvalidOperationException) { }
                return fallback;
            }
            string answer = read.Result.Trim();
            // xdg-user-dir answers the home folder itself when no pictures folder is set up.
            return process.ExitCode == 0 && Path.IsPathFullyQualified(answer) && Path.TrimEndingDirectorySeparator(answer) != Path.TrimEndingDirectorySeparator(home)
                ? answer : fallback;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return fallback;
        }
    }

    /// <summary>
    /// Writes the photo, PNG for a ".png" file name and JPEG (quality 100) for any other, through a
    /// temporary file so that a failed write never leaves half a photo. The record has a path and
    /// pixels only when the file was written.
    /// </summary>
    public static ScreenshotData TextureToFile(Texture2D tex, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("invalid file path");
            return new ScreenshotData();
        }
        Task written;
        try
        {
            EncodeAndWrite(tex, path);
            written = Task.CompletedTask;
        }
        catch (Exception e)
        {
            written = Task.FromException(e);
        }
        return FinishSave(written, tex, path);
    }

    /// <summary>Encodes and writes the photo through a temporary file; touches no engine object but the pixels, so a worker can run it.</summary>
    static void EncodeAndWrite(Texture2D tex, string path)
    {
        string temporary = path + ".part";
        try
        {
            bool png = string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase);
            byte[] bytes = png ? tex.EncodeToPNG() : tex.EncodeToJPG(JpegQuality);
            string folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temporary)) File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The record of a finished save, with its log line: path and pixels when the file was written, neither when not.</summary>
    static ScreenshotData FinishSave(Task written, Texture2D tex, string path)
    {
        var data = new ScreenshotData();
        // Whatever stopped the write (a full disk, a folder that went away, a bad name), the game goes on without the photo.
        var failure = written.Exception?.InnerException;
        if (failure != null)
        {
            Log.Error("Photo: cannot save " + Log.Quote(path) + " (" + failure.Message + ").");
            // The preview still shows the photo, with why it was not kept; its pixels go when the preview hides.
            data.tex = tex;
            data.NotSaved = NotSavedText + WhyNotSaved(failure);
            return data;
        }
        Log.Info("Save Screenshot " + path);
        data.path = path;
        data.tex = tex;
        return data;
    }

    public const string NotSavedText = "Photo not saved: ";
    // The system's "no space left on the device" (Linux and macOS) and "disk full" (Windows).
    const int NoSpaceLeft = 28, WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Why a photo was not written, in the player's words.</summary>
    public static string WhyNotSaved(Exception failure) => failure switch
    {
        IOException e when e.HResult is NoSpaceLeft or WindowsDiskFull or WindowsHandleDiskFull
            || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        UnauthorizedAccessException => "the photo folder cannot be written",
        DirectoryNotFoundException => "the photo folder is gone",
        PathTooLongException => "the photo folder's name is too long",
        _ => "the file could not be written",
    };

    /// <summary>The photos in the photo folder, newest first; other files there are never listed.</summary>
    public static List<string> LoadScreenshotPaths()
    {
        var paths = new List<string>();
        string folder = GetScreenshotFolder();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.EnumerateFiles(folder))
                if (IsPhotoFileName(Path.GetFileName(file))) paths.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Search screenshots path error :" + e.Message);
        }
        paths.Sort(NewestFirst);
        return paths;
    }

    /// <summary>Newest first: by the time in the name, then by the same-second number ("_10" after "_9").</summary>
    static int NewestFirst(string a, string b)
    {
        var (timeA, nA) = SortKey(a);
        var (timeB, nB) = SortKey(b);
        int byTime = string.CompareOrdinal(timeB, timeA);
        return byTime != 0 ? byTime : nB != nA ? nB.CompareTo(nA) : string.CompareOrdinal(b, a);
    }

    static (string time, int n) SortKey(string path)
    {
        string stem = Path.GetFileNameWithoutExtension(path);
        int cut = stem.IndexOf('_');
        return cut < 0 ? (stem, 1) : (stem[..cut], int.TryParse(stem.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1);
    }

    /// <summary>
    /// Brings the records in line with the photo files, newest first: records of files that are gone are
    /// dropped, new files get records, and kept records keep their loaded pixels.
    /// </summary>
    public static void Reconcile(List<ScreenshotData> records, List<string> paths)
    {
        var byPath = new Dictionary<string, ScreenshotData>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            if (record?.path == null) continue;
            if (!byPath.TryAdd(record.path, record)) record.Dispose();
        }
        records.Clear();
        foreach (var path in paths)
        {
            if (byPath.Remove(path, out var kept)) records.Add(kept);
            else records.Add(new ScreenshotData(path));
        }
        foreach (var dropped in byPath.Values) dropped.Dispose();
    }

    /// <summary>Opens the gallery on data index <paramref name="index"/> over the photos now in the folder.</summary>
    public void Show(int index)
    {
        MobileScreenshotBrowerButton.FreshElementCount(0);
        screenshotFilePathList = LoadScreenshotPaths();
        Reconcile(dataList, screenshotFilePathList);
        if (scrollViewCanvas == null) return;
        Engine.UI.EventSystem.Current?.SetSelectedGameObject(null);
        scrollViewCanvas.GameObject.SetActive(true);
        scrollViewCanvas.Load(dataList, index);
    }

    public void Hide()
    {
        if (scrollViewCanvas == null) return;
        scrollViewCanvas.GameObject.SetActive(false);
    }

    public const string ClearAllQuestion = "Delete every photo you have taken?";

    /// <summary>Asks first, then deletes every photo; either answer closes the question. <paramref name="after"/> runs once the photos are gone.</summary>
    public void AskToClearAllScreenshots(Action after = null)
    {
        Game.Foundation.Dialogs.MessageBox box = null;
        box = Game.Foundation.Dialogs.MessageBox.ShowYesNoDialog(ClearAllQuestion, "DELETE", () =>
        {
            box?.CloseMessageBox();
            ClearAllScreenshots();
            after?.Invoke();
        }, "KEEP", () => box?.CloseMessageBox());
    }

    /// <summary>Deletes every photo in the photo folder (nothing else there); stops at the first file that cannot go.</summary>
    public void ClearAllScreenshots()
    {
        foreach (var path in LoadScreenshotPaths())
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Clear Screenshot Error : " + e.Message);
                break;
            }
        }
        screenshotFilePathList = LoadScreenshotPaths();
        if (scrollViewCanvas != null && scrollViewCanvas.GameObject.ActiveSelf)
        {
            Reconcile(dataList, screenshotFilePathList);
            scrollViewCanvas.Load(dataList, -1);
        }
        MobileScreenshotBrowerButton.FreshElementCount(0);
    }
}
