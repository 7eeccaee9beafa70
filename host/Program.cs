using Engine;
using Game;

namespace Host;

/// <summary>The program: reads the command line, prepares the engine and runs the game in a window or headless.</summary>
static class Program
{
    static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (options.Help)
        {
            Console.Write(HostOptions.Usage);
            return 0;
        }
        if (options.CheckScreenshot != null) return ScreenshotCheck.Run(options.CheckScreenshot);

        // Fixed-step runs take real time from the frames too, so they repeat exactly.
        Runtime.Reset(wallClock: !options.FixedStep);
        if (options.DataDirectory != null) Application.SetDataDirectory(options.DataDirectory);
        Log.OpenFile(Path.Combine(Application.PersistentDataPath, "log.txt"));
        DebugDraw.Physics = options.PhysicsDebug;
        try
        {
            return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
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
            Log.Error($"There is no scene \"{options.Scene}\" in the build list; starting with \"{SceneManager.GetSceneNameByBuildIndex(0)}\".");
        SceneManager.LoadScene(0);
    }

    /// <summary>Tells the game it is ending: its components first, then the application's listeners (when the game did not quit itself).</summary>
    public static void EndGame()
    {
        Runtime.Current.SendQuit();
        if (!Application.QuitRequested) Application.Quit();
    }
}
