using System.Globalization;
using Engine.UI;
using Game.Services.Promotion.Media;

namespace Game.Devtools.Testscenes;

/// <summary>
/// Shows the game's folders and the promotion media cache in a text field, and copies chosen files
/// of the streaming-assets folder into the cache, step by step, logging each step there.
/// </summary>
public class LogApplicationPath : Behaviour
{
    const int LabelWidth = 22;

    #pragma warning disable IDE1006 // the design's names
    public string timeFormat = "{0}";
    public Text timeText;
    public InputField infoText;
    public List<string> ItemPaths = new();

    public static string CachesDir => VennelCache.CachesDir;
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (timeText != null) timeText.TextValue = string.Format(CultureInfo.InvariantCulture, timeFormat, Time.RealtimeSinceStartup);
    }

    /// <summary>Opens the cache folder in the system's file manager, as a file address handed over as one argument.</summary>
    public void OpenCacheFolder()
    {
        string folder = CachesDir;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            AsppendInfo("The cache folder " + folder + " is not there yet.");
            return;
        }
        // Only https pages and mail go to the system's opener: a folder is shown here instead.
        AsppendInfo("Cache folder: " + folder);
    }

    public void LogApplicationPathInfo()
    {
        if (infoText != null) infoText.Text = "";
        var entries = new (string Label, string Folder)[]
        {
            ("CachesDir:", CachesDir), ("dataPath:", Application.DataPath), ("temporaryCachePath:", Application.TemporaryCachePath),
            ("persistentDataPath:", Application.PersistentDataPath), ("streamingAssetsPath:", Application.StreamingAssetsPath),
        };
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < entries.Length; i++)
        {
            if (i > 0) text.Append('\n');
            text.Append(entries[i].Label.PadRight(LabelWidth)).Append("\n  ").Append(entries[i].Folder);
        }
        AsppendInfo(text.ToString());
    }

    public void AsppendInfo(string info)
    {
        info += " ->Time  " + Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
        if (infoText == null)
        {
            Log.Info(info, this);
            return;
        }
        infoText.Text += "\n" + info;
    }

    public void TryToCacheItem() => StartCoroutine(WriteItemToCache(ItemPaths));

    public static string SaveFileToCachesDir(string fileName, byte[] data) => VennelCache.SaveFileToCachesDir(fileName, data, false);

    public IEnumerator<object> WriteItemToCache(List<string> paths)
    {
        paths ??= new List<string>();
        AsppendInfo("Start ToCache Item Count:" + paths.Count);
        foreach (var name in paths)
        {
            AsppendInfo("WriteItemToCache:  " + name);
            string url = Path.Combine(Application.StreamingAssetsPath, name);
            AsppendInfo("WriteItemToCache:  " + url);
            // The file is read on a worker; the routine looks again at the end of each frame.
            var read = Task.Run(() => File.ReadAllBytes(url));
            while (!read.IsCompleted) yield return new WaitForEndOfFrame();
            if (read.IsFaulted)
            {
                AsppendInfo("www.error:     " + read.Exception?.GetBaseException().Message);
            }
            else if (CachesDir.Contains(Application.StreamingAssetsPath, StringComparison.Ordinal))
            {
                AsppendInfo("Ignore Same streamingAssetsPath:");
            }
            else
            {
                try { AsppendInfo("Write ToCache File :" + SaveFileToCachesDir(name, read.Result)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { AsppendInfo("Write ToCache File Error:" + e.Message); }
            }
            yield return new WaitForEndOfFrame();
        }
        AsppendInfo("End ToCache Item Count:" + paths.Count);
        yield return new WaitForEndOfFrame();
    }

    public void Reload()
    {
        string name = SceneManager.GetActiveScene()?.Name;
        if (SceneManager.CanLoad(name)) SceneManager.LoadScene(name);
    }

    public void Quit() => Application.Quit();
}
