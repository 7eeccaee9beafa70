using System.Text;
using Engine.UI;
using Game.Devtools.Tracking;
using Game.Devtools.Widgets;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Devtools.Terminal;

/// <summary>
/// The developer console over every scene: the backquote key opens it when the game runs with
/// "--dev" or in a developer scene, and closes it again (so does Escape). It runs the authoring
/// aids on the running scene ("help" lists them), prints to its scrolling console, switches scenes
/// and turns the physics drawing on and off. While it is open it takes every key, so typing never
/// drives, pauses or resets anything behind it, and it holds the game still unless told not to.
/// </summary>
public sealed partial class DevConsole : Behaviour, IInputOverlay
{
    public const KeyCode ToggleKey = KeyCode.BackQuote;
    public const string ObjectName = "Dev Console";
    // Above the dev menu and the game's dialogs.
    const int SortingOrder = 30500;
    const float PanelHeight = 430f;
    const int HistoryLimit = 50;
    const float CaretBlink = 0.5f;

    static readonly RuntimeLocal<DevConsole> InstanceOfRun = new();
    static readonly RuntimeLocal<bool> DevModeOfRun = new();
    static readonly RuntimeLocal<HashSet<string>> DevScenesOfRun = new(() => new HashSet<string>(StringComparer.Ordinal));
    static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    public ScrollableText output;
    public Text inputText;
    public Text physicsLabel;
    public Text pauseLabel;
    public ToggleItem slide;
    public SceneLoading sceneSwitcher;
    public DropDownItem sceneChoice;
    public bool pauseWhileOpen = true;

    readonly StringBuilder line = new();
    readonly List<string> history = new();
    int historyAt;
    int scrollToEnd;
    bool open;
    float caretTime;

    /// <summary>Set by the program's "--dev": the console opens in every scene.</summary>
    public static bool DevMode { get => DevModeOfRun.Value; set => DevModeOfRun.Value = value; }

    /// <summary>Marks a scene as a developer scene, where the console opens without "--dev".</summary>
    public static void RegisterDevScene(string sceneName) => DevScenesOfRun.Value.Add(sceneName);

    public static bool IsDevScene(string sceneName) => sceneName != null && DevScenesOfRun.Value.Contains(sceneName);

    /// <summary>Whether the backquote key opens the console in the running scene.</summary>
    public static bool Allowed => DevMode || IsDevScene(SceneManager.GetActiveScene()?.Name);

    /// <summary>The console, made (closed) on first use.</summary>
    public static DevConsole Instance() => InstanceOfRun.Value != null ? InstanceOfRun.Value : InstanceOfRun.Value = Build();

    /// <summary>The console when it was made; never makes one.</summary>
    public static DevConsole Existing => InstanceOfRun.Value != null ? InstanceOfRun.Value : null;

    public bool IsOpen => open;

    /// <summary>The key press that opens the console (the dev menu's frame hands it over).</summary>
    public static void CheckOpenKey()
    {
        if (!Input.GetKeyDown(ToggleKey) || !Allowed) return;
        Input.UseKey(ToggleKey);
        Instance().Open();
    }

    public void Open()
    {
        if (open) return;
        open = true;
        GameObject.SetActive(true);
        slide.Toggle(true);
        Input.OpenOverlay(this);
        if (pauseWhileOpen) TimeManager.FreezeTime(GameObject);
        RefreshSceneChoice();
        RefreshLabels();
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        slide.Toggle(false);
        Input.CloseOverlay(this);
        TimeManager.UnFreezeTime(GameObject);
        // A drop-down left open closes with the console.
        if (sceneChoice != null && !sceneChoice.foldFlag) sceneChoice.ToggleFold(true);
    }

    public void Toggle()
    {
        if (open) Close();
        else Open();
    }

    public override void OnDestroy()
    {
        Input.CloseOverlay(this);
        TimeManager.UnFreezeTime(GameObject);
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Reads the frame's keys before anything behind the console does, and takes them all.</summary>
    public void OnOverlayInput()
    {
        if (!open) return;
        if (Input.GetKeyDown(ToggleKey) || Input.GetKeyDown(KeyCode.Escape))
        {
            TakeAllKeys();
            Close();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Submit();
        else if (Input.GetKeyDown(KeyCode.UpArrow)) Recall(-1);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) Recall(1);
        else if (Input.GetKeyDown(KeyCode.PageUp)) Scroll(0.25f);
        else if (Input.GetKeyDown(KeyCode.PageDown)) Scroll(-0.25f);
        Type(Input.InputString);
        TakeAllKeys();
    }

    static void TakeAllKeys()
    {
        foreach (var key in AllKeys)
            if (Input.GetKeyDown(key)) Input.UseKey(key);
    }

    void Type(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (line.Length > 0) line.Length--;
            }
            // The console's own key and the line ends (read as keys) are not typed.
            else if (c != '`' && !char.IsControl(c)) line.Append(c);
        }
        caretTime = 0f;
    }

    void Recall(int step)
    {
        if (history.Count == 0) return;
        historyAt = Math.Clamp(historyAt + step, 0, history.Count);
        line.Clear();
        if (historyAt < history.Count) line.Append(history[historyAt]);
    }

    void Scroll(float by)
    {
        if (output != null && output.scrollbar != null) output.scrollbar.Value = MathX.Clamp01(output.scrollbar.Value + by);
    }

    void Submit()
    {
        string text = line.ToString().Trim();
        line.Clear();
        if (text.Length == 0) return;
        if (history.Count == 0 || history[^1] != text) history.Add(text);
        if (history.Count > HistoryLimit) history.RemoveAt(0);
        historyAt = history.Count;
        Run(text);
    }

    /// <summary>Runs one console line as if typed, and prints what it did.</summary>
    public void Run(string text)
    {
        Echo(text);
        var command = CommandLine.Parse(text);
        if (command.Count == 0) return;
        if (!Commands.TryGetValue(command.Verb, out var entry))
        {
            Fail("Unknown command " + Log.Quote(command.Verb) + ": \"help\" lists them.");
            return;
        }
        try { entry.Run(this, command); }
        catch (Exception e)
        {
            // A slip in a command is the developer's to read here, and the log's.
            Fail(command.Verb + " failed: " + e.Message);
            Log.Exception(e, this);
        }
        RefreshLabels();
    }

    // The text grows in the layout pass after a line is added: the view moves to the end once it has.
    public override void LateUpdate()
    {
        if (scrollToEnd <= 0 || output == null || output.scrollbar == null) return;
        scrollToEnd--;
        output.scrollbar.Value = 0f;
    }

    public override void Update()
    {
        if (!open) return;
        caretTime += Time.UnscaledDeltaTime;
        bool caret = (int)(caretTime / CaretBlink) % 2 == 0;
        inputText.TextValue = "> " + line + (caret ? "_" : " ");
    }

    // ---- Printing ----

    static readonly Color EchoColour = new(0.55f, 0.75f, 1f);
    static readonly Color GoodColour = new(0.55f, 0.95f, 0.6f);
    static readonly Color WarnColour = new(1f, 0.8f, 0.35f);
    static readonly Color FailColour = new(1f, 0.45f, 0.42f);

    public void Print(string text) => Say(text, Color.White);

    // Each line goes to the log too, so a run without a screen (a test, a headless run) reads it.
    void Say(string text, Color colour)
    {
        output.Append(text, colour.R, colour.G, colour.B, colour.A);
        Log.Info("Console: " + text);
        scrollToEnd = 2;
    }

    void Echo(string text) => Say("> " + text, EchoColour);

    public void Good(string text) => Say(text, GoodColour);

    public void Warn(string text) => Say(text, WarnColour);

    public void Fail(string text) => Say(text, FailColour);

    // ---- Scene switcher and switches ----

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        selection = null;
        RefreshSceneChoice();
        if (open) Print("Scene " + scene.Name + " is up.");
    }

    /// <summary>Shows the running scene in the switcher without loading it again.</summary>
    void RefreshSceneChoice()
    {
        if (sceneChoice == null || sceneSwitcher == null) return;
        var list = sceneSwitcher.sceneListPrefa;
        list.FillFromBuild();
        sceneChoice.ValueChangeEvent.RemoveListener(sceneSwitcher.LoadScene);
        sceneChoice.Init(list.sceneList, SceneManager.GetActiveScene()?.Name ?? "");
        sceneChoice.ValueChangeEvent.AddListener(sceneSwitcher.LoadScene);
    }

    void TogglePhysics()
    {
        DebugDraw.Physics = !DebugDraw.Physics;
        Good("Physics drawing " + (DebugDraw.Physics ? "on." : "off."));
        RefreshLabels();
    }

    void TogglePause()
    {
        SetPause(!pauseWhileOpen);
        Good(pauseWhileOpen ? "The game stands still while the console is open." : "The game runs while the console is open.");
    }

    void SetPause(bool pause)
    {
        pauseWhileOpen = pause;
        if (pause && open) TimeManager.FreezeTime(GameObject);
        else TimeManager.UnFreezeTime(GameObject);
        RefreshLabels();
    }

    void RefreshLabels()
    {
        if (physicsLabel != null) physicsLabel.TextValue = "PHYSICS: " + (DebugDraw.Physics ? "ON" : "OFF");
        if (pauseLabel != null) pauseLabel.TextValue = "PAUSE: " + (pauseWhileOpen ? "ON" : "OFF");
    }

    // ---- Building ----

    static DevConsole Build()
    {
        var canvas = UIBuild.Canvas(ObjectName, new Vector2(1280, 720), sortingOrder: SortingOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var console = canvas.GameObject.AddComponent<DevConsole>();

        var panel = UIBuild.Panel(canvas, "Console Panel", new Color(0.06f, 0.08f, 0.14f, 0.94f), UISprites.RoundRect16, shadow: true);
        panel.Place(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(-24f, PanelHeight), new Vector2(0.5f, 1f));
        panel.RectTransform.OffsetMin = new Vector2(12f, panel.RectTransform.OffsetMin.Y);
        panel.RectTransform.OffsetMax = new Vector2(-12f, panel.RectTransform.OffsetMax.Y);
        panel.RectTransform.AnchoredPosition3D = new Vector3(0f, PanelHeight + 40f, 0f);

        var bar = UIBuild.Element(panel, "Title Bar").Top(10f, 44f, 16f, 16f);
        bar.Row(10f, 0, TextAnchor.MiddleLeft).ChildForceExpandWidth = false;
        UIBuild.Text(bar, "DEV CONSOLE", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").LayoutSize(220f, 40f);
        UIBuild.Text(bar, "SCENE", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleRight, FontStyle.Bold, "Scene Label").LayoutSize(80f, 40f);
        var switcherRoot = UIBuild.Element(bar, "Scene Switcher");
        switcherRoot.LayoutSize(240f, 40f);
        console.sceneChoice = DevWidgetBuild.DropDown(switcherRoot, "Scene Choice", 240f, 40f);
        var progress = UIBuild.Element(bar, "Loading");
        progress.LayoutSize(120f, 40f);
        var fill = UIBuild.Image(progress, "Fill", UISprites.Pill, UIStyle.Confirm);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Fill(8f);
        var percent = UIBuild.Text(progress, "", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Percent");
        percent.Fill();
        var gap = UIBuild.Element(bar, "Gap");
        gap.LayoutSize(flexibleWidth: 1f);
        console.physicsLabel = BarButton(bar, "Physics", console.TogglePhysics, UIStyle.Teal, 170f);
        console.pauseLabel = BarButton(bar, "Pause", console.TogglePause, UIStyle.Accent, 150f);
        BarButton(bar, "Close", console.Close, UIStyle.Cancel, 110f).TextValue = "CLOSE";

        var switcher = switcherRoot.GameObject.AddComponent<SceneLoading>();
        switcher.sceneListPrefa = switcherRoot.GameObject.AddComponent<SceneLoadingList>();
        // Filled now: a console made in a running scene offers that scene's name among the choices.
        switcher.sceneListPrefa.FillFromBuild();
        switcher.changeButton.Add(console.sceneChoice);
        switcher.loadingProcessInfoRoot = progress;
        switcher.loadingSprite = fill;
        switcher.loadingPercentText = percent;
        console.sceneSwitcher = switcher;
        progress.GameObject.SetActive(false);

        console.output = DevWidgetBuild.Console(panel, "Console Output", fontSize: 17, pageCount: 14);
        console.output.Top(62f, PanelHeight - 62f - 58f, 16f, 16f);
        var input = UIBuild.Image(panel, "Input Line", UISprites.RoundRect12, new Color(1f, 1f, 1f, 0.08f));
        input.Bottom(10f, 40f, 16f, 16f);
        console.inputText = UIBuild.Text(input, "> ", 18, new Color(1f, 1f, 0.85f), TextAnchor.MiddleLeft, FontStyle.Bold, "Input Text");
        console.inputText.SupportRichText = false;
        console.inputText.Fill().RectTransform.OffsetMin = new Vector2(12f, 0f);

        console.slide = panel.GameObject.AddComponent<ToggleItem>();
        console.slide.tweenItemRoot = panel.RectTransform;
        console.slide.hideValue = panel.RectTransform.AnchoredPosition3D;
        console.slide.showValue = Vector3.Zero;
        console.slide.showSpeed = 2400f;
        SceneManager.SceneLoaded += console.OnSceneLoaded;
        console.Print("Type \"help\" for the commands; ` or Escape closes the console.");
        console.RefreshLabels();
        return console;
    }

    static Text BarButton(Component parent, string name, Action onClick, Color colour, float width)
    {
        var button = UIBuild.Button(parent, name.ToUpperInvariant(), onClick, colour, null, name + " Button", UIStyle.SmallSize);
        button.LayoutSize(width, 40f);
        return button.GetComponentInChildren<Text>();
    }
}
