using Engine.UI;
using Game.Devtools.Terminal;
using Game.Devtools.Testscenes;
using Game.Foundation.Ui;

namespace Game.Devtools;

/// <summary>
/// The dev menu's page of developer scenes: the test scenes of the adverts, the SDK facade, the
/// promotion and its media, the effects, props and debug demos, a way back to the garage, and the
/// developer console.
/// </summary>
public sealed class DevScenesPanel : Behaviour
{
    const float PanelWidth = 300f;
    const float RowHeight = 44f;

    static readonly (string Label, string Scene)[] Scenes =
    {
        ("ADS TEST", AdsTestScene.SceneName),
        ("SDK DEMO", SDKDemoTestScene.SceneName),
        ("PROMOTION TEST", PromotionTestScene.SceneName),
        ("MEDIA TEST", MediaTestScene.SceneName),
        ("EFFECTS DEMO", EffectsDemoScene.SceneName),
        ("PROPS DEMO", PropsDemoScene.SceneName),
        ("DEBUG DEMO", Debug.DebugDemoScene.SceneName),
        ("GARAGE", Menus.Garage.GarageScene.SceneName),
    };

    public static DevScenesPanel Build(Component parent)
    {
        var panel = UIBuild.Panel(parent, "Dev Scenes Page").Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f),
            new Vector2(PanelWidth, 44f + (Scenes.Length + 1) * (RowHeight + 8f) + 40f), new Vector2(0f, 0.5f));
        var page = panel.GameObject.AddComponent<DevScenesPanel>();
        var column = UIBuild.Element(panel, "Rows");
        column.Fill(20f);
        column.Column(8f);
        UIBuild.Text(column, "DEV SCENES", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").LayoutSize(preferredHeight: 44f);
        foreach (var (label, scene) in Scenes)
        {
            string target = scene;
            UIBuild.Button(column, label, () => Load(target), UIStyle.Primary, null, label + " Scene Button", UIStyle.SmallSize).LayoutSize(preferredHeight: RowHeight);
        }
        var console = UIBuild.Button(column, "CONSOLE (`)", OpenConsole, UIStyle.Teal, null, "Console Button", UIStyle.SmallSize);
        console.LayoutSize(preferredHeight: RowHeight);
        page.consoleLabel = console.GetComponentInChildren<Text>();
        return page;
    }

    public Text consoleLabel;

    // The console is off in a normal run: outside the developer scenes it needs "--dev".
    public override void Update()
    {
        if (consoleLabel != null) consoleLabel.TextValue = DevConsole.Allowed ? "CONSOLE (`)" : "CONSOLE: RUN WITH --dev";
    }

    static void Load(string scene)
    {
        if (!SceneManager.CanLoad(scene)) return;
        DevMenu.Instance().Close();
        SceneManager.LoadScene(scene);
    }

    /// <summary>The console opens here too: the dev menu is itself a developer's tool.</summary>
    static void OpenConsole()
    {
        if (!DevConsole.Allowed) return;
        DevMenu.Instance().Close();
        DevConsole.Instance().Open();
    }
}
