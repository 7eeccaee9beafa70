/*
 * Moves one property of tweenItemRoot, chosen by itemType, toward showValue or hideValue. The flag
 * inShowing decides which; the toggle methods set it and call FreshItem, and Update calls
 * FreshItem again each frame until the value is reached. FreshItem reads through GetValue and
 * writes through SetValue, which share cacheValue for the two angle types. Without tweenItemRoot,
 * reading gives zero and writing does nothing.
 */
using Engine.UI;

namespace Game.Devtools.Tracking;

/// <summary>
/// Slides a position, an angle or a scale of a transform toward its show value or its hide value at
/// a fixed speed in real time (so it moves in a paused game too), or jumps there.
/// </summary>
public class ToggleItem : Behaviour
{
    public enum ItemType { AnchoredPosition3D = 0, Position = 1, EulerAngle = 2, LocalPosition = 3, LocalEulerAngle = 4, LocalScale = 5 }

    #pragma warning disable IDE1006 // the design's names
    public RectTransform rectTransform;
    public Transform tweenItemRoot;
    public ItemType itemType = ItemType.AnchoredPosition3D;
    public Vector3 showValue;
    public Vector3 hideValue;
    public float showSpeed = 500f;
    /// <summary>
    /// Units per second while hiding; zero or less means that showSpeed serves both directions.
    /// </summary>
    public float hideSpeed;
    public bool inShowing;
    /// <summary>
    /// The angles last written or first read, used only by the two angle types; zero counts as
    /// nothing kept.
    /// </summary>
    public Vector3 cacheValue;
    #pragma warning restore IDE1006

    public Vector3 TargetValue => inShowing ? showValue : hideValue;
    public float Speed => inShowing || hideSpeed <= 0f ? showSpeed : hideSpeed;

    public override void Update() => FreshItem(false);

    public void Toggle(bool flag) => Toggle(flag, false);

    public void Toggle(bool flag, bool withoutTween)
    {
        inShowing = flag;
        // Takes a step at once, in addition to the one in Update, or jumps to the end when
        // withoutTween is set.
        FreshItem(withoutTween);
    }

    public void ToggleInverse() => ToggleInverse(false);

    public void ToggleInverse(bool withoutTween)
    {
        inShowing = !inShowing;
        FreshItem(withoutTween);
    }

    public void FreshItem(bool withoutTween)
    {
        var target = TargetValue;
        if (withoutTween)
        {
            SetValue(target);
            return;
        }
        var value = GetValue();
        // Unscaled time keeps the slide going while the game clock is stopped.
        float step = Speed * Time.UnscaledDeltaTime;
        float distance = Vector3.Distance(value, target);
        // Leaves before a needless write once the target is reached.
        if (value == target) return;
        // Moves in a straight line by one step, or lands exactly on the target when no more than a
        // step is left, so it cannot overshoot. At speed 500 and a frame of 0.02 s the step is 10:
        // with 100 to go it moves 10, with 4 to go it sets the target.
        SetValue(distance > step ? value + (target - value) / distance * step : target);
    }

    /// <summary>
    /// Takes the present value as the show value; for the angle types this can be the kept angles
    /// and not a fresh reading.
    /// </summary>
    public void GetShowValue() => showValue = GetValue();

    public void GetHideValue() => hideValue = GetValue();

    public void SetToShowValue() => Toggle(true, true);

    public void SetToHideValue() => Toggle(false, true);

    public static void Toggle(IEnumerable<ToggleItem> list, bool flag, bool withoutTween)
    {
        // A missing list is ignored here, and an empty entry in it is skipped by ToggleItemState.
        if (list == null) return;
        foreach (var item in list) ToggleItemState(item, flag, withoutTween);
    }

    public static void ToggleItemState(ToggleItem item, bool flag, bool withoutTween)
    {
        if (item == null) return;
        item.inShowing = flag;
        item.FreshItem(withoutTween);
    }

    /// <summary>Whether the item is closer to its target than <paramref name="epsilonValue"/> (exactly that far is not).</summary>
    public static bool InActioning(ToggleItem item, float epsilonValue) =>
        item != null && Vector3.Distance(item.GetValue(), item.TargetValue) < epsilonValue;

    RectTransform Rect
    {
        get
        {
            // Fills the field from tweenItemRoot on first need, if that is a RectTransform. One
            // assigned beforehand takes precedence, and anchored positions are then read from and
            // written to it. With neither, reading gives zero and writing is skipped.
            if (rectTransform == null && tweenItemRoot is RectTransform rect) rectTransform = rect;
            return rectTransform;
        }
    }

    public Vector3 GetValue()
    {
        if (tweenItemRoot == null) return Vector3.Zero;
        switch (itemType)
        {
            case ItemType.AnchoredPosition3D: return Rect != null ? Rect.AnchoredPosition3D : Vector3.Zero;
            case ItemType.Position: return tweenItemRoot.Position;
            case ItemType.LocalPosition: return tweenItemRoot.LocalPosition;
            case ItemType.LocalScale: return tweenItemRoot.LocalScale;
            case ItemType.EulerAngle:
            case ItemType.LocalEulerAngle:
                // Angles read back from a rotation fold into 0..360; the value last written is kept
                // instead, so a slide through 360 degrees does not jump.
                if (cacheValue != Vector3.Zero) return cacheValue;
                // Reached only while the kept value is zero. Once it is not, later calls return it
                // without looking at the transform, so a rotation made elsewhere is not picked up.
                cacheValue = itemType == ItemType.EulerAngle ? tweenItemRoot.EulerAngles : tweenItemRoot.LocalEulerAngles;
                return cacheValue;
            default:
                Log.Warning("Unknow Type", this);
                return Vector3.Zero;
        }
    }

    public void SetValue(Vector3 value)
    {
        if (tweenItemRoot == null) return;
        switch (itemType)
        {
            case ItemType.AnchoredPosition3D:
                if (Rect != null) Rect.AnchoredPosition3D = value;
                break;
            case ItemType.Position: tweenItemRoot.Position = value; break;
            case ItemType.LocalPosition: tweenItemRoot.LocalPosition = value; break;
            case ItemType.LocalScale: tweenItemRoot.LocalScale = value; break;
            case ItemType.EulerAngle:
                // Kept as written, not as read back: 370 degrees stays 370 here although the
                // rotation may read back as 10, so the next step goes on from 370.
                cacheValue = value;
                tweenItemRoot.EulerAngles = value;
                break;
            case ItemType.LocalEulerAngle:
                cacheValue = value;
                tweenItemRoot.LocalEulerAngles = value;
                break;
            default:
                Log.Warning("Unknow Type", this);
                break;
        }
    }
}
