using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Missions;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The first free flight's tip, "Tip1_FreeMode": a card at the top of the screen that tells the
/// flying keys and what to fly for. Play goes on under it; a tap, Return or the pad's A sends it
/// away, and it goes by itself after a while.
/// </summary>
public class FreeFlightTip : Behaviour
{
    public const string TemplateName = "Tip1_FreeMode";
    const float ShowSeconds = 9f;

    #pragma warning disable IDE1006 // the design's names
    public TipPress press;
    #pragma warning restore IDE1006

    [NonSerialized] float shown;

    public override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        press?.TakeSelection();
        if (shown > ShowSeconds || (press != null && press.TakePress())) Destroy(GameObject);
    }

    public static void Register() => Resources.RegisterTemplate(TemplateName, () => Template.Build(Build));

    static GameObject Build() => Card(TemplateName, "FREE FLIGHT",
        "Hold W to start the rotor and climb, S to come down, A and D to turn. The arrow keys fly forward, back and sideways. Fly through the golden rings for coins.");

    /// <summary>A card tip of this kind (play goes on under it) named <paramref name="name"/>, with a title and a line.</summary>
    public static GameObject Card(string name, string title, string line)
    {
        var canvas = UIBuild.Canvas(name, new Vector2(1280f, 720f), 0.5f, 40);
        var panel = UIBuild.Panel(canvas, "Tip panel", UIStyle.Panel).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(700f, 210f), new Vector2(0.5f, 1f));
        UIBuild.Text(panel, title, 36, UIStyle.Accent).Top(16f, 46f, 24f, 24f);
        UIBuild.Text(panel, line, 22, UIStyle.TextDark).Top(66f, 96f, 30f, 30f);
        UIBuild.Text(panel, "Tap, Return or (A) to close", 18, UIStyle.TextMuted).Bottom(12f, 26f, 24f, 24f);
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        panel.RaycastTarget = true;
        var tip = canvas.GameObject.AddComponent<FreeFlightTip>();
        tip.press = panel.GameObject.AddComponent<TipPress>();
        return canvas.GameObject;
    }
}
