using Engine;
using Game;
using Game.Gameplay.Level;

namespace Host;

/// <summary>The program: reads the command line, prepares the engine and runs the game in a window or headless.</summary>
static class Program
{
    /// <summary>The exit code of a command line or an environment the game cannot run with.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Loads every level template headless and reports its bad records; 1 when there is one.</summary>
    static int CheckLevels()
    {
        Runtime.Reset(wallClock: false);
        GameBoot.SetIdentity();
        GameBoot.Register();
        return LevelCheck.Run(LevelTemplates.Folder(), Console.Out) > 0 ? 1 : 0;
    }

    static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (options.Help)
        {
            Console.Write(HostOptions.Usage);
            return 0;
        }
        if (options.Errors.Count > 0)
        {
            foreach (var error in options.Errors) Console.Error.WriteLine("ParkwayPilot: " + error + ".");
            Console.Error.WriteLine("ParkwayPilot: --help lists the options.");
            return UsageExitCode;
        }
        if (options.CheckScreenshot != null) return ScreenshotCheck.Run(options.CheckScreenshot);
        if (options.CheckLevels) return CheckLevels();
        // Before the data folder and the log are touched: there is nothing to run.
        if (!options.Headless && DisplayCheck.Problem() is string noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return UsageExitCode;
        }

        // Fixed-step runs take real time from the frames too, so they repeat exactly.
        Runtime.Reset(wallClock: !options.FixedStep);
        // The game names itself before anything reads its data folder.
        GameBoot.SetIdentity();
        if (options.DataDirectory != null) Application.SetDataDirectory(options.DataDirectory);
        QuitSignals.Register();
        // One copy per save folder, settled before the log or the save is touched.
        var folderLock = SaveFolderLock.Take(Application.PersistentDataPath);
        if (folderLock == null)
        {
            Console.Error.WriteLine("ParkwayPilot: " + SaveFolderLock.HeldMessage(Application.PersistentDataPath) + ".");
            return UsageExitCode;
        }
        Log.OpenFile(Path.Combine(Application.PersistentDataPath, "log.txt"));
        if (folderLock.Problem != null)
            Log.Warning("The save folder " + Application.PersistentDataPath + " could not be locked (" + folderLock.Problem
                + "); a second copy of the game on it would not be noticed.");
        // An exit the game does not see coming (Environment.Exit in a library) still writes what is pending.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Prefs.Close();
        DebugDraw.Physics = options.PhysicsDebug;
        Game.Devtools.Terminal.DevConsole.DevMode = options.Dev;
        // Videos decode with the system's FFmpeg, looked for on a worker; without it they show their posters.
        Engine.Video.VideoBackend.Register(FFmpegVideoDecoder.Open, () => FFmpegLibraries.Unavailable);
        FFmpegLibraries.WarmUp();
        if (options.Offline) Application.InternetReachability = NetworkReachability.NotReachable;
        try
        {
            if (options.InputScript != null && (options.Script = InputScriptFile.Load(options.InputScript)) == null) return UsageExitCode;
            string endless = options.CheckRunEnds();
            if (endless != null)
            {
                Log.Error("ParkwayPilot: " + endless + ".");
                return UsageExitCode;
            }
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            // Every way out (quit, window closed, a quit signal, end of a headless run, a crash) writes what is pending.
            Prefs.Close();
            Log.CloseFile();
            folderLock.Dispose();
            Application.RemovePrivateFolder();
        }
    }

    /// <summary>Registers the game's scenes and asks for the first one: "--scene" when it is in the build list, else build index 0.</summary>
    public static void StartGame(HostOptions options)
    {
        GameBoot.Register();
        if (SceneManager.SceneCountInBuildSettings == 0)
        {
            Log.Error("The build list is empty: there is no scene to start.");
            return;
        }
        if (options.Scene != null && SceneManager.CanLoad(options.Scene))
        {
            SceneManager.LoadScene(options.Scene);
            return;
        }
        if (options.Scene != null)
            Log.Error($"There is no scene {HostOptions.Quote(options.Scene)} in the build list; starting with \"{SceneManager.GetSceneNameByBuildIndex(0)}\".");
        SceneManager.LoadScene(0);
    }

    /// <summary>Tells the game it is ending: its components first, then the application's listeners (when the game did not quit itself).</summary>
    public static void EndGame()
    {
        Runtime.Current.SendQuit();
        if (!Application.QuitRequested) Application.Quit();
    }
}
