using Engine.Tweening;
using Game.Foundation.Time;

namespace Game.Gameplay.Missions;

/// <summary>
/// The shared cycle of a tip: the tip panel leaves the level tree, shows and holds a freeze of
/// its own; after a second of real time a tap (or Return, Space, the pad's A) closes it, puts it
/// back and releases that freeze. A pause panel holds its own freeze, so neither can lift the other.
/// </summary>
public sealed class TipCycle
{
    /// <summary>Real seconds before a shown tip can be dismissed.</summary>
    public const float ReadTime = 1f;

    readonly Component owner;
    GameObject shownTip;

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
        TimeManager.FreezeTime(owner.GameObject);
        var cycle = this;
        Tweens.DelayedCall(ReadTime, () => { if (cycle.shownTip != null) cycle.ReadOver = true; }, realTime: true).SetTarget(owner);
    }

    /// <summary>True on the frame the player dismisses a readable tip.</summary>
    public bool Dismissed() => ReadOver && (Input.GetMouseButtonDown(0) || TouchBegan() || Input.GetKeyDown(KeyCode.Return)
        || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(Gamepad.South));

    static bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>Hides the tip, puts it back under its owner and releases the tip's freeze.</summary>
    public void Close(GameObject tip)
    {
        ReadOver = false;
        var t = tip ?? shownTip;
        shownTip = null;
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
