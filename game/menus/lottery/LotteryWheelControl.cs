using Engine.Tweening;

namespace Game.Menus.Lottery;

/// <summary>
/// The prize wheel: a disc of sectors that turns under a fixed selector. A spin turns it, whole
/// extra turns included, to the angle that puts the drawn sector under the selector.
/// </summary>
public class LotteryWheelControl : LotteryBaseControl
{
    [Serializable]
    public class WheelColorData
    {
        public List<Color> bgColor = new();
    }

    public float selectorRotationOffset;
    public float elementAngleValue = 30f;
    public Transform rotationRoot;
    public int additionRoundCount = 2;
    public RotateMode rotateMode = RotateMode.FullTurns;
    public List<WheelColorData> wheelColorDatas = new();

    public override void ApplyLayout()
    {
        int count = ActiveItemCount;
        if (count == 0) return;
        elementAngleValue = 360 / count;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not LotteryWheelElement cell) continue;
            cell.SetAngleView(elementAngleValue);
            cell.Transform.LocalEulerAngles = new Vector3(0f, 0f, -elementAngleValue * i);
            if (wheelColorDatas.Count > 0) cell.SetColorView(wheelColorDatas[i % wheelColorDatas.Count].bgColor);
        }
    }

    /// <summary>The end angle of a spin to <paramref name="target"/>: absolute, so each spin turns from wherever the wheel stands.</summary>
    public static float EndAngle(float selectorRotationOffset, float elementAngleValue, int target, int additionRoundCount) =>
        selectorRotationOffset + elementAngleValue * target + additionRoundCount * 360f;

    public override void ExcuteAction()
    {
        base.ExcuteAction();
        if (rotationRoot == null)
        {
            Finish();
            return;
        }
        float end = EndAngle(selectorRotationOffset, elementAngleValue, targetElementIndex, additionRoundCount);
        var turn = rotationRoot.TweenLocalRotation(new Vector3(0f, 0f, end), duration, rotateMode);
        OnSpinClock(SetEase(turn)).SetTarget(this).OnComplete(Finish);
    }

    public override int GetCurrentPointElementIndex()
    {
        if (rotationRoot == null) return -1;
        return PointerIndex(rotationRoot.LocalEulerAngles.Z, selectorRotationOffset, elementAngleValue, ActiveItemCount);
    }

    /// <summary>
    /// The cell under the selector for a wheel standing at <paramref name="angle"/> degrees: the angle
    /// brought into 0..360, less the selector's, in cells, halves to the even cell, into 0 .. count − 1.
    /// </summary>
    public static int PointerIndex(float angle, float selectorRotationOffset, float elementAngleValue, int count)
    {
        if (count <= 0 || elementAngleValue <= 0f || !float.IsFinite(angle)) return -1;
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        int index = (int)MathF.Round((a - selectorRotationOffset) / elementAngleValue, MidpointRounding.ToEven);
        return ((index % count) + count) % count;
    }
}
