using Engine.Tweening;
using Engine.UI;

namespace Game.Menus.Lottery;

/// <summary>
/// The moving strip: a row (or column) of prize cells slides past a centre mark and wraps round
/// endlessly, so a spin can run through the prizes several times before it stops on the drawn one.
/// </summary>
public class LotteryAxisMoveControl : LotteryBaseControl
{
    public enum MoveDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public MoveDirection moveDirection = MoveDirection.RightToLeft;
    public Transform axisMoveRoot;
    public Transform centerPivot;
    public Transform minLimit, maxLimit;
    public Transform tempPivot;
    public float elementOffset = 200f;
    public int additionRoundCount = 2;
    public bool keepClampItemPosition = true;

    public bool IsHorizontal => moveDirection is MoveDirection.LeftToRight or MoveDirection.RightToLeft;

    // The reversed directions lay the cells out towards positive values and move the strip towards negative ones.
    bool Reversed => moveDirection is MoveDirection.RightToLeft or MoveDirection.TopToBottom;
    float CellSign => Reversed ? 1f : -1f;
    float StripSign => Reversed ? -1f : 1f;

    public override void Awake()
    {
        base.Awake();
        if (tempPivot != null || centerPivot == null) return;
        var pivot = new GameObject(nameof(LotteryAxisMoveControl) + "_TempPivot", typeof(RectTransform));
        tempPivot = pivot.Transform;
        tempPivot.SetParent(centerPivot.Parent, false);
        SetPosition(tempPivot, 0f);
    }

    public override void Update()
    {
        base.Update();
        if (keepClampItemPosition) ClampItemPositions();
    }

    public override void ApplyLayout()
    {
        int count = ActiveItemCount;
        float half = MathF.Abs(elementOffset * ((1 - count) / 2));
        if (minLimit != null) SetPosition(minLimit, -half);
        if (maxLimit != null) SetPosition(maxLimit, half);
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null) SetPosition(items[i].Transform, i, true);
        ClampItemPositions();
    }

    public override int GetCurrentPointElementIndex() => centerPivot == null ? -1 : GetNearstItems(centerPivot.Position);

    /// <summary>Where a spin to <paramref name="target"/> leaves the strip, on its axis.</summary>
    public float EndPosition(int target) => elementOffset * (target + additionRoundCount * ActiveItemCount) * StripSign;

    public override void ExcuteAction()
    {
        if (axisMoveRoot == null)
        {
            base.ExcuteAction();
            Finish();
            return;
        }
        // The strip restarts from the cell under the mark, so every spin runs the same way.
        SetPosition(axisMoveRoot, Math.Max(0, GetCurrentPointElementIndex()), false);
        ApplyLayout();
        base.ExcuteAction();
        var move = Tweens.To(() => GetPosition(axisMoveRoot.LocalPosition), v => SetPosition(axisMoveRoot, v), EndPosition(targetElementIndex), duration);
        OnSpinClock(SetEase(move)).SetTarget(this).OnUpdate(ClampItemPositions).OnComplete(Finish);
    }

    /// <summary>
    /// Keeps the strip endless: a cell past one end of the window comes in at the other, but only
    /// when it lands inside the window or exactly on its far end.
    /// </summary>
    public void ClampItemPositions()
    {
        int count = ActiveItemCount;
        if (count == 0 || tempPivot == null || centerPivot == null || minLimit == null || maxLimit == null) return;
        SetPosition(tempPivot, 1f, false);
        float step = MathF.Abs(GetPosition(tempPivot.Position) - GetPosition(centerPivot.Position));
        float span = step * count;
        float localSpan = MathF.Abs(elementOffset * count);
        if (span <= 0f) return;
        float max = GetPosition(maxLimit.Position);
        float min = GetPosition(minLimit.Position);
        foreach (var item in items)
        {
            if (item == null || !item.GameObject.ActiveSelf) continue;
            var t = item.Transform;
            float f = GetPosition(t.Position);
            if (f > max)
            {
                if (f - max > span) AdjustPosition(t, -localSpan * MathF.Truncate((f - max) / span));
                f = GetPosition(t.Position);
                if (f - span >= min) AdjustPosition(t, -localSpan);
            }
            else if (f < min)
            {
                if (min - f > span) AdjustPosition(t, localSpan * MathF.Truncate((min - f) / span));
                f = GetPosition(t.Position);
                if (f + span <= max) AdjustPosition(t, localSpan);
            }
        }
    }

    // ---- Placement along the axis (local coordinates) ----

    public void SetPosition(Transform target, float offsetCount, bool isElement) =>
        SetPosition(target, GetPosition(offsetCount, isElement));

    public void SetPosition(Transform target, float value)
    {
        if (target != null) target.LocalPosition = SetPosition(target.LocalPosition, value);
    }

    public void AdjustPosition(Transform target, float value)
    {
        if (target != null) target.LocalPosition = AdjustPosition(target.LocalPosition, value);
    }

    public float GetPosition(float offsetCount, bool isElement) => elementOffset * offsetCount * (isElement ? CellSign : StripSign);

    public float GetPosition(Vector3 position) => IsHorizontal ? position.X : position.Y;

    public Vector3 SetPosition(Vector3 position, float value) =>
        IsHorizontal ? new Vector3(value, position.Y, position.Z) : new Vector3(position.X, value, position.Z);

    public Vector3 AdjustPosition(Vector3 position, float value) => SetPosition(position, GetPosition(position) + value);
}
