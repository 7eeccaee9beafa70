using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// The running program: its names, its folders, the system it runs on, and the requests the
/// game makes of the host (frame rate, quitting, opening an address).
/// </summary>
public static class Application
{
    static readonly object Gate = new();
    // Where the program lives is one answer for the whole process: the identity names the folders,
    // and the data folder holds the save file every runtime of this process shares.
    static ApplicationIdentity identity = ApplicationIdentity.Neutral;
    static string dataDirectory;
    static string persistentDataPath, temporaryCachePath;

    /// <summary>The settings and listeners of one running game; a fresh runtime starts with the defaults.</summary>
    sealed class State
    {
        public SystemLanguage? LanguageOverride;
        public NetworkReachability InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        public int TargetFrameRate = -1;
        public bool RunInBackground;
        public bool Focused = true;
        public bool QuitRequested, QuittingRaised;
        public Func<string, bool> UrlOpener = OpenWithSystem;
        public Action<bool> FocusChanged;
        public Action Quitting;
    }

    static State Current => Runtime.Current.Service(() => new State());

    /// <summary>Who the program is: its names and the folder it keeps its files in. The game sets it at boot.</summary>
    public static ApplicationIdentity Identity
    {
        get { lock (Gate) return identity; }
    }

    /// <summary>
    /// Names the program (the game calls this at boot, before anything reads the data folder). A
    /// folder name that is empty or not a single plain folder keeps the one before, with a log line,
    /// so saved state never lands outside the user's folders. Data folders already worked out are
    /// worked out again, and a save file opened in the old one is closed.
    /// </summary>
    public static void SetIdentity(ApplicationIdentity value)
    {
        if (value == null) return;
        lock (Gate)
        {
            if (value.FolderName != identity.FolderName && !ApplicationIdentity.IsPlainFolderName(value.FolderName))
            {
                Log.Error("Application: \"" + value.FolderName + "\" is not a plain folder name; keeping \"" + identity.FolderName + "\".");
                value = value with { FolderName = identity.FolderName };
            }
            bool moved = value.FolderName != identity.FolderName;
            identity = value;
            if (!moved) return;
            persistentDataPath = null;
            temporaryCachePath = null;
        }
        Prefs.DataDirectoryChanged();
        SystemInfo.DataDirectoryChanged();
    }

    /// <summary>The folder name used under the user's data and cache folders.</summary>
    public static string FolderName => Identity.FolderName;
    public static string ProductName => Identity.ProductName;
    /// <summary>The bundle identifier (store pages are derived from it).</summary>
    public static string Identifier => Identity.Identifier;
    public static string Version => Identity.Version;
    public static string CompanyName => Identity.CompanyName;

    /// <summary>The folder of the program's content (beside the executable).</summary>
    public static string DataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>Files shipped to be read as they are (films, for one), beside the resources.</summary>
    public static string StreamingAssetsPath => Path.Combine(DataPath, "content", "StreamingAssets");

    /// <summary>
    /// The folder for saved state: the one given by <see cref="SetDataDirectory"/>, else
    /// <see cref="FolderName"/> under $XDG_DATA_HOME (or ~/.local/share). Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            lock (Gate)
                return persistentDataPath ??= Prepare(dataDirectory ?? Path.Combine(UserFolder("XDG_DATA_HOME", ".local/share"), identity.FolderName), "data");
        }
    }

    /// <summary>
    /// The folder for throw-away files: <see cref="FolderName"/> under $XDG_CACHE_HOME (or ~/.cache), or
    /// "cache" inside the folder given by <see cref="SetDataDirectory"/>. Created on first use.
    /// </summary>
    public static string TemporaryCachePath
    {
        get
        {
            lock (Gate)
                return temporaryCachePath ??= Prepare(dataDirectory != null ? Path.Combine(dataDirectory, "cache")
                    : Path.Combine(UserFolder("XDG_CACHE_HOME", ".cache"), identity.FolderName), "cache");
        }
    }

    /// <summary>The folder given by <see cref="SetDataDirectory"/> (the host's "--data-dir"), or null when none was given.</summary>
    public static string DataDirectory { get { lock (Gate) return dataDirectory; } }

    /// <summary>
    /// Puts all saved state in <paramref name="directory"/> (the host's "--data-dir"); null or empty
    /// goes back to the user's folders. A save file already opened in the old folder is closed.
    /// </summary>
    public static void SetDataDirectory(string directory)
    {
        lock (Gate)
        {
            dataDirectory = string.IsNullOrWhiteSpace(directory) ? null : Path.GetFullPath(directory);
            persistentDataPath = null;
            temporaryCachePath = null;
        }
        Prefs.DataDirectoryChanged();
        SystemInfo.DataDirectoryChanged();
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (the XDG rule), else the folder under home.</summary>
    static string UserFolder(string variable, string underHome)
    {
        string value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value)) return value;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            Log.Warning("Application: no home folder is known; files go under " + Path.GetTempPath() + ".");
            home = Path.GetTempPath();
        }
        return Path.Combine(home, underHome);
    }

    static string Prepare(string folder, string kind)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e)
        {
            string fallback = PrivateFallback(kind, folder);
            Log.Error("Application: could not create the " + kind + " folder " + Log.Quote(folder) + " (" + e.Message + "); using " + Log.Quote(fallback) + " for this run.");
            return fallback;
        }
    }

    static string privateFallback;

    /// <summary>
    /// A folder of this run's own under the system's temporary folder, that only this user can
    /// enter (a fixed name there could be made in advance by someone else, with planted links).
    /// </summary>
    static string PrivateFallback(string kind, string wanted)
    {
        try
        {
            privateFallback ??= Directory.CreateTempSubdirectory(identity.FolderName + "-").FullName;
            return Directory.CreateDirectory(Path.Combine(privateFallback, kind)).FullName;
        }
        catch (Exception e)
        {
            // Nowhere to write at all: the store and the log say so when they try, and the game runs on.
            Log.Error("Application: could not create a private " + kind + " folder under " + Path.GetTempPath() + " either (" + e.Message + ").");
            return wanted;
        }
    }

    /// <summary>
    /// Removes the private temporary folder a run fell back to (when its data folder could not be
    /// made), with the save and the log in it; the host calls it last, once both are closed.
    /// </summary>
    internal static void RemovePrivateFolder()
    {
        string folder;
        lock (Gate)
        {
            folder = privateFallback;
            privateFallback = null;
            if (folder != null) persistentDataPath = temporaryCachePath = null;
        }
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Application: the private folder " + Log.Quote(folder) + " could not be removed (" + e.Message + ").");
        }
    }

    /// <summary>The system the game runs on.</summary>
    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool IsMobilePlatform => false;
    public static bool IsEditor => false;
    public static bool IsPlaying => true;

    /// <summary>The player's language, from the current culture (English when the culture names none). Settable for tests.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => Current.LanguageOverride ?? LanguageOf(CultureInfo.CurrentUICulture);
        set => Current.LanguageOverride = value;
    }

    internal static SystemLanguage LanguageOf(CultureInfo culture)
    {
        if (culture == null || culture.Equals(CultureInfo.InvariantCulture)) return SystemLanguage.English;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            // Taiwan, Hong Kong and Macau write the traditional script unless the culture says otherwise.
            string name = culture.Name;
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || (!name.Contains("Hans", StringComparison.OrdinalIgnoreCase) && (name.EndsWith("TW") || name.EndsWith("HK") || name.EndsWith("MO")));
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English, "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish, "fr" => SystemLanguage.French, "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek, "he" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic, "id" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian, "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese, "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian, "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>How the internet is reached. The desktop reports a local network; tests set it.</summary>
    public static NetworkReachability InternetReachability
    {
        get => Current.InternetReachability;
        set => Current.InternetReachability = value;
    }

    /// <summary>The frame rate the host aims for; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => Current.TargetFrameRate;
        set => Current.TargetFrameRate = value;
    }

    /// <summary>When false the host pauses the game while its window has no focus.</summary>
    public static bool RunInBackground
    {
        get => Current.RunInBackground;
        set => Current.RunInBackground = value;
    }

    /// <summary>Whether the game's window has the focus (set by the host).</summary>
    public static bool IsFocused
    {
        get => Current.Focused;
        set
        {
            var state = Current;
            if (state.Focused == value) return;
            state.Focused = value;
            state.FocusChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="IsFocused"/> changes, with the new value (listeners belong to the running game).</summary>
    public static event Action<bool> FocusChanged
    {
        add => Current.FocusChanged += value;
        remove => Current.FocusChanged -= value;
    }

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop when it sees it.</summary>
    public static bool QuitRequested => Current.QuitRequested;

    /// <summary>Raised once, by the first <see cref="Quit"/> (listeners belong to the running game).</summary>
    public static event Action Quitting
    {
        add => Current.Quitting += value;
        remove => Current.Quitting -= value;
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit()
    {
        var state = Current;
        state.QuitRequested = true;
        if (state.QuittingRaised) return;
        state.QuittingRaised = true;
        Action handlers = state.Quitting;
        if (handlers == null) return;
        // A failing listener must not keep the others from saving or the game from quitting.
        foreach (Action handler in handlers.GetInvocationList())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>
    /// Hands the address to the system: returns true when it was handed over. Tests replace it to
    /// record addresses instead. The default passes the address as one argument to the system opener.
    /// </summary>
    public static Func<string, bool> UrlOpener
    {
        get => Current.UrlOpener;
        set => Current.UrlOpener = value;
    }

    /// <summary>
    /// Opens the address with the system's handler (a browser, a mail program). Only an https page
    /// or a mailto: address is handed over (<see cref="WebAddress"/>); anything else, a file, a
    /// script or a program, is refused with a log line. Store-app addresses are mapped to their
    /// https pages by the game before they get here.
    /// </summary>
    public static bool OpenURL(string url)
    {
        string problem = WebAddress.Refusal(url);
        if (problem != null)
        {
            Log.Error("Application.OpenURL: the address " + Log.Quote(url) + " was not opened: " + problem + ".");
            return false;
        }
        try
        {
            return (UrlOpener ?? OpenWithSystem)(url);
        }
        catch (Exception e)
        {
            Log.Error("Application.OpenURL: could not open " + Log.Quote(url) + " (" + e.Message + ").");
            return false;
        }
    }

    /// <summary>The system opener's command for an address: the address is one argument, and no shell reads it.</summary>
    internal static ProcessStartInfo OpenerStartInfo(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    static bool OpenWithSystem(string url)
    {
        using Process process = Process.Start(OpenerStartInfo(url));
        return process != null;
    }

    /// <summary>
    /// Puts back every setting the game or the host can change (not the identity, the data folder or
    /// the listeners). For the headless host and tests; a fresh runtime starts so, without listeners.
    /// </summary>
    public static void ResetToDefaults()
    {
        var state = Current;
        var fresh = new State();
        state.LanguageOverride = fresh.LanguageOverride;
        state.InternetReachability = fresh.InternetReachability;
        state.TargetFrameRate = fresh.TargetFrameRate;
        state.RunInBackground = fresh.RunInBackground;
        state.Focused = fresh.Focused;
        state.QuitRequested = fresh.QuitRequested;
        state.QuittingRaised = fresh.QuittingRaised;
        state.UrlOpener = fresh.UrlOpener;
    }
}
