/*
 * Shows a card, waits for the player to dismiss it, then removes itself. Register hands the
 * resource system a builder for each version, and Build puts together the object with its card
 * switched off. Once the object runs, Start passes the card to a TipCycle, Update polls that
 * cycle, and OnDestroy lets go of it however the object ends.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The tip at the start of a player's first free ride ("Tip2_FreeMode" for the car, "Tip1_FreeMode"
/// for the aircraft): what the ride offers, with play held until the player taps it away.
/// </summary>
public class FreeRideTip : Behaviour
{
    public const string CarTip = "Tip2_FreeMode", PlaneTip = "Tip1_FreeMode";

    public GameObject card;

    /// <summary>
    /// Null until Start has run, which is why Update and OnDestroy both check it.
    /// </summary>
    TipCycle cycle;

    public override void Start()
    {
        cycle = new TipCycle(this);
        cycle.Show(card);
    }

    public override void Update()
    {
        if (cycle == null || !cycle.Dismissed()) return;
        cycle.Close(card);
        Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        // Runs after a normal dismissal too, since Update destroys this object; when the object
        // goes earlier, this is the only call that ends the cycle.
        cycle?.Release();
        if (card != null) Destroy(card);
    }

    public static void Register()
    {
        Resources.RegisterTemplate(CarTip, () => Build(CarTip, "FREE RIDE",
            "Drive anywhere you like. Gold coins pay 100 each, tasks pay more, and ramps, parked cars and props make stunts. Mind the fuel gauge: a station fills you up. Pause and END RIDE when you are done."));
        Resources.RegisterTemplate(PlaneTip, () => Build(PlaneTip, "FREE FLIGHT",
            "Fly anywhere you like. Gold coins pay 100 each. Mind the fuel gauge. Pause and END RIDE when you are done."));
    }

    static GameObject Build(string name, string title, string line)
    {
        var root = new GameObject(name);
        var tip = root.AddComponent<FreeRideTip>();
        var canvas = UIBuild.Canvas(name + " Card", new Vector2(1280f, 720f), 0.5f, 40);
        canvas.Transform.SetParent(root.Transform, false);
        UIBuild.Image(canvas, "Tip dim", UISprites.White, new Color(0f, 0f, 0f, 0.35f)).Fill();
        var panel = UIBuild.Panel(canvas, "Tip panel", UIStyle.Panel).Center(700f, 300f);
        UIBuild.Text(panel, title, 40, UIStyle.Accent).Top(22f, 52f, 24f, 24f);
        UIBuild.Text(panel, line, 24, UIStyle.TextDark).Top(84f, 150f, 36f, 36f);
        UIBuild.Text(panel, "Tap, Return or (A) to go on", 20, UIStyle.TextMuted).Bottom(16f, 30f, 24f, 24f);
        // Order matters here: every graphic is first made deaf to taps, then the panel alone is
        // turned back on, so a tap on the dimmed surround or the text does not count as a hit on
        // them.
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<TipPress>();
        canvas.GameObject.SetActive(false);
        tip.card = canvas.GameObject;
        return root;
    }
}
