using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Gameplay.Missions;

/// <summary>
/// The shared cycle of a tip: the tip panel leaves the level tree, shows and holds a freeze of
/// its own; after a second of real time a tap on the tip (or Return, the pad's A) closes it, puts
/// it back and releases that freeze. A tip with a <see cref="TipPress"/> takes the selection while
/// it shows and nothing else is chosen, so those keys reach it through the event system and a press on a HUD control stays
/// that control's; a bare tip object is sent away by the keys themselves. A pause panel holds its
/// own freeze, so neither can lift the other. While the level's pause panel is up the tip is not
/// drawn (it would show round the panel's edges and double its dim); it comes back when the panel
/// has gone.
/// </summary>
public sealed class TipCycle
{
    /// <summary>Real seconds before a shown tip can be dismissed.</summary>
    public const float ReadTime = 1f;

    readonly Component owner;
    GameObject shownTip;
    TipPress press;
    Canvas canvas;
    Game.Gameplay.Hud.CarParkUICtrl hud;

    public TipCycle(Component owner) => this.owner = owner;

    /// <summary>True from the end of the read time until the tip is dismissed.</summary>
    public bool ReadOver { get; set; }

    /// <summary>True while the tip shows.</summary>
    public bool Showing => shownTip != null;

    public void Show(GameObject tip)
    {
        if (tip == null || shownTip != null) return;
        shownTip = tip;
        tip.Transform.SetParent(null, true);
        tip.SetActive(true);
        press = tip.GetComponentInChildren<TipPress>();
        press?.TakePress();
        canvas = tip.GetComponentInChildren<Canvas>(true);
        hud = EngineObject.FindObjectOfType<Game.Gameplay.Hud.CarParkUICtrl>();
        TimeManager.FreezeTime(owner.GameObject);
        var cycle = this;
        Tweens.DelayedCall(ReadTime, () => { if (cycle.shownTip != null) cycle.ReadOver = true; }, realTime: true).SetTarget(owner);
    }

    /// <summary>True on the frame the player dismisses a readable tip; a press before then is dropped.</summary>
    public bool Dismissed()
    {
        if (shownTip == null) return false;
        Covered();
        press?.TakeSelection();
        bool pressed = press != null ? press.TakePress() : Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(Gamepad.South);
        return ReadOver && pressed;
    }

    /// <summary>Whether the pause panel covers the tip; the tip is drawn only while it does not.</summary>
    bool Covered()
    {
        bool covered = hud != null && hud.IsPauseOpen;
        if (canvas != null && canvas.Enabled == covered) canvas.Enabled = !covered;
        return covered;
    }

    /// <summary>Hides the tip, puts it back under its owner and releases the tip's freeze.</summary>
    public void Close(GameObject tip)
    {
        ReadOver = false;
        var t = tip ?? shownTip;
        shownTip = null;
        var events = EventSystem.Current;
        if (press != null && events != null && events.CurrentSelectedGameObject == press.GameObject) events.SetSelectedGameObject(null);
        press = null;
        if (canvas != null) canvas.Enabled = true;
        canvas = null;
        hud = null;
        if (t != null)
        {
            t.SetActive(false);
            t.Transform.SetParent(owner.Transform, true);
        }
        TimeManager.UnFreezeTime(owner.GameObject);
    }

    /// <summary>Lets go of the freeze when the owner goes away with the tip still up.</summary>
    public void Release() => TimeManager.UnFreezeTime(owner.GameObject);
}
