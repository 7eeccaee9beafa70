using Engine.UI;

namespace Game.Devtools;

/// <summary>
/// The developer menu, over every scene: F10 (or the pad's Select) opens and closes it. Its one page so far sets how
/// the simulated ad network behaves while the game runs and asks for adverts at the game's places.
/// </summary>
public sealed class DevMenu : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F10;
    /// <summary>The pad's Select (Back/View) button opens and closes it too.</summary>
    public const KeyCode PadToggleKey = Gamepad.Select;
    public const string ObjectName = "Dev Menu";
    // Above the game's panels and dialogs, below the simulated adverts drawn over everything.
    const int SortingOrder = 30000;

    static readonly RuntimeLocal<bool> HookedOfRun = new();
    static readonly RuntimeLocal<DevMenu> InstanceOfRun = new();

    public GameObject page;
    public GameObject scenesPage;
    public StandInWinScreen winScreen;

    /// <summary>Makes sure every scene of the run has the menu (closed).</summary>
    public static void Register()
    {
        if (HookedOfRun.Value) return;
        HookedOfRun.Value = true;
        SceneManager.SceneLoaded += (_, _) => Instance();
    }

    public static DevMenu Instance()
    {
        if (InstanceOfRun.Value != null) return InstanceOfRun.Value;
        var canvas = UIBuild.Canvas(ObjectName, new Vector2(1280, 720), sortingOrder: SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var menu = canvas.GameObject.AddComponent<DevMenu>();
        menu.winScreen = StandInWinScreen.Build(canvas);
        menu.page = AdDevPanel.Build(canvas).GameObject;
        menu.page.SetActive(false);
        menu.scenesPage = DevScenesPanel.Build(canvas).GameObject;
        menu.scenesPage.SetActive(false);
        InstanceOfRun.Value = menu;
        return menu;
    }

    public bool IsOpen => page != null && page.ActiveSelf;

    public void Toggle()
    {
        if (page == null) return;
        bool open = !page.ActiveSelf;
        page.SetActive(open);
        if (scenesPage != null) scenesPage.SetActive(open);
    }

    public void Close()
    {
        if (page != null) page.SetActive(false);
        if (scenesPage != null) scenesPage.SetActive(false);
    }

    /// <summary>Closes the menu and plays a won level on the stand-in win screen.</summary>
    public void WinALevel()
    {
        Close();
        winScreen.Open();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(ToggleKey) || Input.GetKeyDown(PadToggleKey)) Toggle();
        // The backquote opens the developer console (with --dev, or in a developer scene).
        Terminal.DevConsole.CheckOpenKey();
    }
}
