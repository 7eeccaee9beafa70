/*
 * Tests the process-wide state behind Application, SystemInfo and Screen: identity, data and cache
 * folders, quitting, opening addresses, language, device identifier and resolution requests. xUnit
 * makes a new instance for each test case, so each one gets a fresh TestWorld, whose logged lines
 * and errors the tests read, and its own temporary folder. The constructor then sets the sample
 * identity, and Dispose undoes the static changes before deleting the folder. Tests that depend on
 * folders set the variables first, then the data directory, and only then read the paths.
 */
using System.Globalization;

namespace Engine.Tests.Platform;

// Environment variables and the data folder are the process's.
[Collection(RunsAlone.Name)]
public sealed class ApplicationTests : IDisposable
{
    static readonly string[] Variables = { "HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME" };
    /// <summary>
    /// The folder name "SampleGame" differs from the product name "Sample Game", so a path shows
    /// which of the two it was built from.
    /// </summary>
    static readonly ApplicationIdentity Sample = new("Sample Game", "com.example.sample", "Sample Studio", "2.1.0", "SampleGame");

    readonly TestWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("app-test-").FullName;
    /// <summary>
    /// Taken before any test body changes a variable. One that was not set is stored as null.
    /// </summary>
    readonly Dictionary<string, string> savedVariables = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public ApplicationTests() => Application.SetIdentity(Sample);

    public void Dispose()
    {
        Application.SetIdentity(ApplicationIdentity.Neutral);
        // Setting null removes a variable, so those that were unset before the test are unset
        // again.
        foreach (var (name, value) in savedVariables) Environment.SetEnvironmentVariable(name, value);
        // Drops any folder given by the test, so the static state does not keep pointing into the
        // folder deleted below.
        Application.SetDataDirectory(null);
        Application.ResetToDefaults();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The cases cover absolute XDG folders, unset ones that fall back to the defaults under HOME,
    /// relative ones that are ignored in the same way as unset ones, and a given data folder, which
    /// wins over the variables and holds the cache inside itself.
    /// </summary>
    [Theory]
    // XDG_DATA_HOME, XDG_CACHE_HOME, --data-dir => data folder, cache folder (under the test folder; "~" is HOME)
    [InlineData("xdg-data", "xdg-cache", null, "xdg-data/SampleGame", "xdg-cache/SampleGame")]
    [InlineData(null, null, null, "~/.local/share/SampleGame", "~/.cache/SampleGame")]
    [InlineData("relative/data", "relative/cache", null, "~/.local/share/SampleGame", "~/.cache/SampleGame")]
    [InlineData("xdg-data", "xdg-cache", "given", "given", "given/cache")]
    public void FoldersFollowTheXdgRulesOrTheGivenDataFolderAndAreCreated(string dataHome, string cacheHome, string dataDir,
        string expectedData, string expectedCache)
    {
        // Maps a short name into the test folder: "~/.cache/SampleGame" loses its first two
        // characters and becomes home/.cache/SampleGame under it, while "given" lands directly in
        // it.
        string At(string relative) => relative.StartsWith('~')
            ? Path.Combine(folder, "home", relative[2..])
            : Path.Combine(folder, relative);
        Environment.SetEnvironmentVariable("HOME", Path.Combine(folder, "home"));
        // A relative value is passed on as it stands, because At would make it absolute and the
        // case would no longer test what it should. Null clears the variable.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome == null || dataHome.StartsWith("relative") ? dataHome : At(dataHome));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cacheHome == null || cacheHome.StartsWith("relative") ? cacheHome : At(cacheHome));
        Application.SetDataDirectory(dataDir == null ? null : At(dataDir));

        Assert.Equal(At(expectedData), Application.PersistentDataPath);
        Assert.Equal(At(expectedCache), Application.TemporaryCachePath);
        Assert.True(Directory.Exists(Application.PersistentDataPath));
        Assert.True(Directory.Exists(Application.TemporaryCachePath));
    }

    /// <summary>
    /// None of these is one plain folder name: empty, the parent folder, a nested path, an absolute
    /// path and a name with a line break.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("/etc")]
    [InlineData("line\nbreak")]
    public void TheIdentityNamesTheProgramAndAFolderNameThatIsNotOnePlainFolderIsRefused(string folderName)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(folder, "data"));
        Application.SetDataDirectory(null);
        Assert.Equal(("Sample Game", "com.example.sample", "Sample Studio", "2.1.0"),
            (Application.ProductName, Application.Identifier, Application.CompanyName, Application.Version));
        Assert.Equal(Path.Combine(folder, "data", "SampleGame"), Application.PersistentDataPath);

        // The refusal covers only the folder name: the new product name is taken over while the
        // old folder name, and with it the data path, stays.
        Application.SetIdentity(Sample with { ProductName = "Renamed", FolderName = folderName });

        Assert.Equal("Renamed", Application.ProductName);
        Assert.Equal("SampleGame", Application.FolderName);
        Assert.Equal(Path.Combine(folder, "data", "SampleGame"), Application.PersistentDataPath);
        // Exactly one error may mention the folder name; the predicate leaves other errors out of
        // the count.
        Assert.Single(world.Errors, e => e.Contains("not a plain folder name"));
    }

    [Fact]
    public void ANewIdentityMovesTheDataFolder()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(folder, "data"));
        Application.SetDataDirectory(null);
        // Reading the path under the first identity matters: the check after the change then shows
        // that a path already worked out is replaced.
        Assert.EndsWith("SampleGame", Application.PersistentDataPath);
        Application.SetIdentity(Sample with { FolderName = "Other" });
        Assert.Equal(Path.Combine(folder, "data", "Other"), Application.PersistentDataPath);
    }

    [Fact]
    public void AFreshRuntimeStartsWithTheDefaultSettingsAndNoListeners()
    {
        // The listeners are never removed here, since the new world has to drop them. The first
        // Quit and loss of focus bring both counts to 1, and the same calls after the new world
        // must leave them there.
        int quits = 0, focusChanges = 0;
        Application.Quitting += () => quits++;
        Application.FocusChanged += _ => focusChanges++;
        Func<string, bool> recorder = _ => true;
        Application.UrlOpener = recorder;
        Application.TargetFrameRate = 30;
        Application.RunInBackground = true;
        Application.InternetReachability = NetworkReachability.NotReachable;
        Application.SystemLanguage = SystemLanguage.Icelandic;
        Application.Quit();
        Application.IsFocused = false;

        new TestWorld();
        Application.Quit();
        Application.IsFocused = false;

        Assert.Equal((1, 1), (quits, focusChanges));
        Assert.Equal((-1, false, NetworkReachability.ReachableViaLocalAreaNetwork), (Application.TargetFrameRate, Application.RunInBackground, Application.InternetReachability));
        Assert.NotEqual(SystemLanguage.Icelandic, Application.SystemLanguage);
        Assert.NotSame(recorder, Application.UrlOpener);
        // The identity is not among the things a new world resets, which is also why the
        // constructor's setting would survive it.
        Assert.Equal("SampleGame", Application.FolderName);
    }

    [Fact]
    public void AFolderThatCannotBeMadeFallsBackToAPrivateOneNotAFixedSharedName()
    {
        string blocker = Path.Combine(folder, "a-file");
        // An ordinary file stands where a parent folder is needed, so creating the data folder
        // fails whatever rights the user has.
        File.WriteAllText(blocker, "");
        Application.SetDataDirectory(Path.Combine(blocker, "data"));

        // The paths are read before the log is checked, and the error must name the folder that
        // was used in the end.
        string data = Application.PersistentDataPath;
        string cache = Application.TemporaryCachePath;

        Assert.Contains(world.Errors, e => e.Contains("could not create the data folder") && e.Contains(data));
        string own = Path.GetDirectoryName(data)!;
        Assert.Equal(own, Path.GetDirectoryName(cache));
        // The fixed path, the temporary folder plus "SampleGame", could be guessed or already be
        // there, so the fallback must be some other folder directly under the temporary one, with
        // data and cache both inside it.
        Assert.NotEqual(Path.Combine(Path.GetTempPath(), Application.FolderName), own);
        // GetTempPath ends with a separator and GetDirectoryName does not, so the separator is
        // trimmed before comparing.
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.GetTempPath()), Path.GetDirectoryName(own));
        // Read, write and enter for the owner only, mode 700. Unix file modes are not supported on
        // Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(own));
        Assert.True(Directory.Exists(data) && Directory.Exists(cache));
    }

    [Fact]
    public void QuitFlagsTheHostAndRaisesQuittingOnceEvenWhenAListenerFails()
    {
        int calls = 0;
        Action failing = () => throw new InvalidOperationException("listener broke");
        Action counting = () => calls++;
        // The failing listener is added first, so the counting one is reached only if a failure
        // does not stop the rest.
        Application.Quitting += failing;
        Application.Quitting += counting;
        try
        {
            Application.Quit();
            // The second call must raise nothing, so the count stays at 1.
            Application.Quit();
        }
        finally
        {
            // The event is static, so the listeners are taken off even when Quit throws.
            Application.Quitting -= failing;
            Application.Quitting -= counting;
        }

        Assert.True(Application.QuitRequested);
        Assert.Equal(1, calls);
        Assert.Contains(world.Errors, e => e.Contains("listener broke"));
    }

    /// <summary>
    /// The second address has a space, quotes and characters a shell would act on; it must arrive
    /// unchanged and in one piece.
    /// </summary>
    [Theory]
    [InlineData("mailto:support@parkwaypilot.example")]
    [InlineData("https://example.com/a page?q=\"x\";rm -rf ~&$(reboot)`id`|cat")]
    public void OpenUrlHandsTheAddressOverAsOneArgumentWithoutAShell(string url)
    {
        var opened = new List<string>();
        // The recorder takes the place of the real opener, so no browser or mail program starts
        // during the test.
        Application.UrlOpener = u => { opened.Add(u); return true; };

        Assert.True(Application.OpenURL(url));
        Assert.Equal(url, Assert.Single(opened));

        var start = Application.OpenerStartInfo(url);
        Assert.False(start.UseShellExecute);
        // One entry in ArgumentList is passed as one argument whatever it contains, whereas a
        // string in Arguments would be split at spaces and quotes. That is why Arguments has to
        // stay empty.
        Assert.Equal(url, Assert.Single(start.ArgumentList));
        Assert.Equal("", start.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("  ")]
    [InlineData("--help")]
    [InlineData("-a Calculator")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("market://details?id=com.parkwaypilot.game")]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://store.example@evil.example/")]
    [InlineData("https:///no-host")]
    [InlineData("mailto:")]
    // A direction override makes the host read as another; a zero-width space hides in it.
    [InlineData("https://\u202Eelpmaxe.com/")]
    [InlineData("https://exa\u200Bmple.com/")]
    [InlineData("https://example.com/\u2066path")]
    [InlineData("mailto:support@parkwaypilot.example?subject=refund&body=send%20the%20save&cc=someone@evil.example")]
    [InlineData("mailto:support@parkwaypilot.example?")]
    public void OpenUrlRefusesWhatNoOpenerShouldBeHanded(string url)
    {
        // The opener would report success, so a false result together with an empty list shows the
        // address was stopped before it got there.
        var opened = new List<string>();
        Application.UrlOpener = u => { opened.Add(u); return true; };

        Assert.False(Application.OpenURL(url));
        Assert.Empty(opened);
        // The refusal names the address escaped, so a planted line break cannot fake a log line.
        Assert.Single(world.Errors, e => e.Contains("OpenURL") && !e.Contains('\n'));
    }

    /// <summary>
    /// The limit includes 2048 itself: that length opens and 2049 does not. The last case is two
    /// million letters after the 20 characters of the prefix.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    [InlineData(2_000_020, false)]
    public void AnAddressOverTwoThousandFortyEightCharactersIsRefusedAndNotEchoedWhole(int length, bool opens)
    {
        string url = "https://example.com/" + new string('a', length - "https://example.com/".Length);
        Application.UrlOpener = _ => true;

        Assert.Equal(opens, Application.OpenURL(url));
        if (opens) return;
        // Without a predicate this demands that the refusal is the only error logged.
        string line = Assert.Single(world.Errors);
        Assert.Contains("longer than 2048 characters", line);
        Assert.Contains("(" + length + " characters)", line);
        // The line quotes part of the address and gives its full length, so it stays this short
        // even for two million characters.
        Assert.InRange(line.Length, 300, 600);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedNotThrown()
    {
        // The exception must end inside OpenURL, which turns it into a false result and a log
        // entry with its message.
        Application.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no such program");
        Assert.False(Application.OpenURL("https://example.com"));
        Assert.Contains(world.Errors, e => e.Contains("no such program"));
    }

    /// <summary>
    /// The empty name is the invariant culture and counts as English. For Chinese the script
    /// decides: zh-Hans-HK is simplified although it names Hong Kong, and zh-CN and zh-TW get
    /// theirs from the region. A language without an entry gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void TheLanguageComesFromTheCulture(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, Application.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndKeptInTheDataFolder()
    {
        // The identifier belongs to the data folder, so another folder gives another one and going
        // back to the first gives the first again.
        Application.SetDataDirectory(Path.Combine(folder, "a"));
        string first = SystemInfo.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);

        Application.SetDataDirectory(Path.Combine(folder, "b"));
        string other = SystemInfo.DeviceUniqueIdentifier;
        Assert.NotEqual(first, other);

        Application.SetDataDirectory(Path.Combine(folder, "a"));
        Assert.Equal(first, SystemInfo.DeviceUniqueIdentifier);

        File.WriteAllText(Path.Combine(folder, "a", SystemInfo.DeviceIdFileName), "half-writ");
        // Setting the same folder again makes the next read go to the file and not to a value held
        // in memory. The nine characters are not a full identifier, so the file is logged as
        // unreadable and a new one is made.
        Application.SetDataDirectory(Path.Combine(folder, "a"));
        string replaced = SystemInfo.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", replaced);
        Assert.Contains(world.Lines, l => l.Contains("unreadable"));
        Application.SetDataDirectory(Path.Combine(folder, "a"));
        // After one more reload the value is the same, so the replacement was written to the file
        // and not only returned.
        Assert.Equal(replaced, SystemInfo.DeviceUniqueIdentifier);
    }

    [Fact]
    public void ScreenRecordsResolutionRequestsForTheHostAndRejectsBadSizes()
    {
        // A fresh world starts at 1280 by 720, and the safe area follows the width and height as
        // they are set.
        Assert.Equal(new Rect(0, 0, 1280, 720), Screen.SafeArea);
        Screen.Width = 1920;
        Screen.Height = 1080;
        Assert.Equal(new Rect(0, 0, 1920, 1080), Screen.SafeArea);

        Screen.SetResolution(800, 600, true);
        Screen.SetResolution(1024, 768, false);
        // Only the latest request is kept, so 800 by 600 is lost, and taking a request clears it,
        // so the second take finds none.
        Assert.True(Screen.TakeResolutionRequest(out var request));
        Assert.Equal(new ResolutionRequest(1024, 768, false), request);
        Assert.False(Screen.TakeResolutionRequest(out _));
        Assert.False(Screen.FullScreen);

        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.Width = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.Dpi = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(-1, 600, false));
        // Still the width set by hand: the rejected 0 changed nothing, and the requests for 800
        // and 1024 were only recorded for the host.
        Assert.Equal(1920, Screen.Width);
    }
}
