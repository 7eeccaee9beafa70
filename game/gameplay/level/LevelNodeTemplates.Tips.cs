using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Ground;
using Game.Gameplay.Hud;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;

namespace Game.Gameplay.Level;

/// <summary>
/// The tips a level places, one of each kind per tip: a step that shows it after a delay
/// ("TipNode_"), a step that shows it when the vehicle first enters its spot ("TipArea_"), a spot
/// off the mission's path that shows it once ("TipZone_"), and a zone that makes a tip card and
/// goes ("TipLoader_", the card being "LevelTip/" and the tip's key).
/// </summary>
public static partial class LevelNodeTemplates
{
    public const string TipCardFolder = "LevelTip";
    /// <summary>The side of a tip's spot on the ground, in metres.</summary>
    public const float TipSpotSize = 10f;

    static IEnumerable<(string, Func<GameObject>)> TipBuilders()
    {
        foreach (var key in Tips.Keys)
        {
            var k = key;
            yield return ("TipNode_" + k, () => TipStep(k));
            yield return ("TipArea_" + k, () => TipArea(k));
            yield return ("TipZone_" + k, () => TipZone(k));
            yield return ("TipLoader_" + k, () => TipLoader(k));
        }
    }

    static void RegisterTipCards()
    {
        foreach (var key in Tips.Keys)
        {
            var k = key;
            Resources.RegisterTemplate(TipCardFolder + "/" + k, () => TipCardOf(k));
        }
    }

    /// <summary>A tip step whose panel (hidden until its time) says one of the tips.</summary>
    static GameObject TipStep(string key)
    {
        var go = Step<TipNode>("TipNode_" + key);
        go.GetComponent<TipNode>().tip = TipCanvas(go, key);
        return go;
    }

    /// <summary>A step at a spot: the tip shows the first time the vehicle's body enters it, and the tree goes on once it is read.</summary>
    static GameObject TipArea(string key)
    {
        var go = Step<TriggerTipNode>("TipArea_" + key);
        var step = go.GetComponent<TriggerTipNode>();
        step.areaTrigger = Spot(go);
        step.delayTime = 0.2f;
        step.tip = TipCanvas(go, key);
        return go;
    }

    /// <summary>A spot beside the mission's path whose tip shows once, the first time the vehicle's body enters it.</summary>
    static GameObject TipZone(string key)
    {
        var go = Node("TipZone_" + key);
        var zone = go.AddComponent<TipTrigger>();
        zone.areaTrigger = Spot(go);
        zone.delayTime = 0.2f;
        zone.tip = TipCanvas(go, key);
        return go;
    }

    /// <summary>A zone that makes the tip's card the first time the vehicle enters it, and goes.</summary>
    static GameObject TipLoader(string key)
    {
        var go = Node("TipLoader_" + key);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(TipSpotSize, 4f, TipSpotSize);
        go.AddComponent<LoadTipTrigger>().tip = Resources.Load<GameObject>(TipCardFolder + "/" + key);
        return go;
    }

    static GameObject TipCardOf(string key)
    {
        var go = new GameObject("Tip card " + key);
        go.AddComponent<TipCard>().tip = TipCanvas(go, key);
        return go;
    }

    /// <summary>The counting volume of a tip's spot, and a faint disc that marks it on the ground.</summary>
    static ParkTriger Spot(GameObject go)
    {
        var m = LevelPropMaterials.Get();
        Part(go, "Tip spot", new MeshBuilder().AddCylinder(Vector3.Zero, TipSpotSize * 0.45f, 0.01f, 40).ToMesh("Tip spot"), m.TipSpot,
            new Vector3(0f, TrainingGround.PaintLift + 0.002f, 0f));
        var area = new GameObject("Area");
        area.Transform.SetParent(go.Transform, false);
        area.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(TipSpotSize, 4f, TipSpotSize);
        return area.AddComponent<ParkTriger>();
    }

    /// <summary>The tip's panel under a node, switched off until it shows: its title and its line, and how to go on.</summary>
    static GameObject TipCanvas(GameObject owner, string key)
    {
        var (title, line) = Tips[key];
        var canvas = UIBuild.Canvas("Tip " + key, new Vector2(1280f, 720f), 0.5f, 40);
        canvas.Transform.SetParent(owner.Transform, false);
        UIBuild.Image(canvas, "Tip dim", UISprites.White, new Color(0f, 0f, 0f, 0.35f)).Fill();
        var panel = UIBuild.Panel(canvas, "Tip panel", UIStyle.Panel).Center(640f, 250f);
        UIBuild.Text(panel, title, 40, UIStyle.Accent).Top(22f, 52f, 24f, 24f);
        UIBuild.Text(panel, line, 26, UIStyle.TextDark).Top(84f, 96f, 36f, 36f);
        UIBuild.Text(panel, "Tap, Return or (A) to go on", 20, UIStyle.TextMuted).Bottom(16f, 30f, 24f, 24f);
        // Only the card takes a press (and, holding the selection, Return and the pad's A): a press
        // on a HUD button round it, or on a panel over it, stays that control's.
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<TipPress>();
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
