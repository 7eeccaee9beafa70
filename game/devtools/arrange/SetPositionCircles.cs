/*
 * Update compares the settings and the active child count with the values cached at the last
 * layout, and calls SetElementPosition when they differ. That method caches the new values, then
 * walks the children in order and numbers the active ones. GetCircleIndexInfo turns each number
 * into a ring and a place on it, GetValue turns those into radius, angle and offset along the
 * axis, and SetItem writes the child's local position and rotation. Comparison of vectors and
 * counting of children are shared with GridSetPosition.
 */
namespace Game.Devtools.Arrange;

/// <summary>
/// Lays the active children of a root on rings about an axis: the first ring holds
/// <see cref="circleElementInitCount"/> elements and each further ring
/// <see cref="circleElementCountOffset"/> more; radius, angle and the offset along the axis each
/// start at a value, step per element and grow per step, and all three change from ring to ring.
/// Lays them again whenever a setting or the number of active children changes.
/// </summary>
public class SetPositionCircles : Behaviour
{
    public enum Axis { X = 0, Y = 1, Z = 2 }

    #pragma warning disable IDE1006 // the design's names
    public Axis forwardAxis = Axis.Z;
    public Transform targetRoot;
    /// <summary>
    /// Belongs to the cached values too: it starts at 0, so the first active child brings on a
    /// layout even when the settings still equal their cached defaults.
    /// </summary>
    public int activeCount;
    public bool executeInEditModeFlag;
    public Axis circleAxis = Axis.Y;
    public int circleElementInitCount;
    public int circleElementCountOffset;
    /// <summary>
    /// X is the value at the first element, Y the step to the next one and Z the growth of that
    /// step; the between-circle vector adds to the same three parts once per ring. The position
    /// settings, and the rotation settings when angles are not averaged, are read the same way.
    /// </summary>
    public Vector3 radiuSetting;
    public Vector3 radiuSettingBetweenCircle;
    public bool averangeRotationInSameCircle = true;
    public Vector3 rotationSetting;
    public Vector3 rotationSettingBetweenCircle;
    public Vector3 positionSetting;
    public Vector3 positionSettingBetweenCircle;

    // The settings of the last layout, against which changes are seen.
    public Axis cacheForwardAxis = Axis.Z;
    public Axis cacheCircleAxis = Axis.Y;
    public int cacheCircleElementInitCount;
    public int cacheCircleElementCountOffset;
    public Vector3 cacheRadiuSetting;
    public Vector3 cacheRadiuSettingBetweenCircle;
    public bool cacheAverangeRotationInSameCircle = true;
    public Vector3 cacheRotationSetting;
    public Vector3 cacheRotationSettingBetweenCircle;
    public Vector3 cachePositionSetting;
    public Vector3 cachePositionSettingBetweenCircle;
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (CheckNeedSortPosition()) SetElementPosition();
    }

    public bool CheckNeedSortPosition() => targetRoot != null && CheckSettingValuesChange();

    /// <summary>
    /// A setting added to the layout must appear both here and in CacheSettingValues: missing here,
    /// its change goes unseen; missing there, the layout runs again every frame. Vectors count as
    /// equal within a small distance. A child moved by other code is not noticed, so that needs a
    /// direct call to SetElementPosition.
    /// </summary>
    public bool CheckSettingValuesChange() =>
        forwardAxis != cacheForwardAxis || circleAxis != cacheCircleAxis
        || circleElementInitCount != cacheCircleElementInitCount || circleElementCountOffset != cacheCircleElementCountOffset
        || !GridSetPosition.Same(radiuSetting, cacheRadiuSetting) || !GridSetPosition.Same(radiuSettingBetweenCircle, cacheRadiuSettingBetweenCircle)
        || averangeRotationInSameCircle != cacheAverangeRotationInSameCircle
        || !GridSetPosition.Same(rotationSetting, cacheRotationSetting) || !GridSetPosition.Same(rotationSettingBetweenCircle, cacheRotationSettingBetweenCircle)
        || !GridSetPosition.Same(positionSetting, cachePositionSetting) || !GridSetPosition.Same(positionSettingBetweenCircle, cachePositionSettingBetweenCircle)
        || GridSetPosition.GetActiveCount(targetRoot) != activeCount;

    public void CacheSettingValues()
    {
        cacheForwardAxis = forwardAxis;
        cacheCircleAxis = circleAxis;
        cacheCircleElementInitCount = circleElementInitCount;
        cacheCircleElementCountOffset = circleElementCountOffset;
        cacheRadiuSetting = radiuSetting;
        cacheRadiuSettingBetweenCircle = radiuSettingBetweenCircle;
        cacheAverangeRotationInSameCircle = averangeRotationInSameCircle;
        cacheRotationSetting = rotationSetting;
        cacheRotationSettingBetweenCircle = rotationSettingBetweenCircle;
        cachePositionSetting = positionSetting;
        cachePositionSettingBetweenCircle = positionSettingBetweenCircle;
        activeCount = GridSetPosition.GetActiveCount(targetRoot);
    }

    public static int GetActiveCount(Transform root) => GridSetPosition.GetActiveCount(root);

    public void SetElementPosition()
    {
        if (targetRoot == null) return;
        // Written back to the field before caching, so field and cache agree and the next Update
        // does not see a change.
        if (circleElementInitCount <= 0) circleElementInitCount = 1;
        CacheSettingValues();
        int k = 0;
        foreach (var child in targetRoot)
        {
            if (!child.GameObject.ActiveSelf) continue;
            // Only active children take a number, so an inactive one leaves no gap on its ring.
            int i = k++;
            int c = GetCircleIndexInfo(ref i, circleElementInitCount, circleElementCountOffset, out int size);
            // Averaged angles use only the X parts of the rotation settings and share out the
            // circle by ring size: on a ring of 8, place 2 stands 90 degrees past the ring's
            // start.
            float angle = averangeRotationInSameCircle
                ? rotationSetting.X + rotationSettingBetweenCircle.X * c + (360 / size) * i
                : GetValue(i, c, rotationSetting, rotationSettingBetweenCircle);
            float radius = GetValue(i, c, radiuSetting, radiuSettingBetweenCircle);
            float along = GetValue(i, c, positionSetting, positionSettingBetweenCircle);
            SetItem(child, circleAxis, radius, angle, along, forwardAxis);
        }
    }

    /// <summary>
    /// The ring of a running element number; <paramref name="index"/> becomes the place within the
    /// ring and <paramref name="circleElementCount"/> that ring's size. A ring never holds fewer than
    /// one element, so a shrinking count cannot keep the counting going.
    /// </summary>
    public static int GetCircleIndexInfo(ref int index, int circleInitElementCount, int circleElementCountOffset, out int circleElementCount)
    {
        int size = Math.Max(1, circleInitElementCount);
        int ring = 0;
        // With a first ring of 4 and an offset of 2, index 11 becomes 7 after ring 0, then 1 after
        // the 6 of ring 1, which gives ring 2, place 1, size 8. The old size must be taken off
        // before it is changed for the next ring.
        while (index >= size)
        {
            index -= size;
            size = Math.Max(1, size + circleElementCountOffset);
            ring++;
        }
        circleElementCount = size;
        return ring;
    }

    public static float GetValue(int indexInCircle, int circleIndex, Vector3 valueSettingInCircle, Vector3 valuseSettingBetweenCircle) =>
        GetInitValue(indexInCircle, circleIndex, valueSettingInCircle.X, valuseSettingBetweenCircle.X)
        + GetOffsetValue(indexInCircle, circleIndex, valueSettingInCircle.Y, valueSettingInCircle.Z, valuseSettingBetweenCircle.Y, valuseSettingBetweenCircle.Z);

    public static float GetInitValue(int indexInCircle, int circleIndex, float valueInitInCircle, float valueInitOffsetBetweenCircle) =>
        valueInitInCircle + circleIndex * valueInitOffsetBetweenCircle;

    public static float GetOffsetValue(int indexInCircle, int circleIndex, float offsetValueInCircle, float offsetIncreaseInCircle,
        float offsetValueBetweenCircle, float offsetIncreasebetweenCircle)
    {
        int i = indexInCircle;
        int c = circleIndex;
        // Sums i steps that each grow by the same amount, hence i * (i - 1) / 2 growths. On ring 0
        // with step 10 and growth 2, place 3 gives 30 + 6 = 36, the same as 10 + 12 + 14. Place 0
        // gives 0, so the first element keeps the start value.
        return (offsetValueInCircle + c * offsetValueBetweenCircle) * i + (offsetIncreaseInCircle + c * offsetIncreasebetweenCircle) * i * (i - 1) / 2f;
    }

    public void SetItem(Transform item, Axis axis, float radiu, float rotation, float circlePosiiton, Axis forwardAxis)
    {
        if (item == null) return;
        // Cleared first, so an unknown axis leaves the child at its parent's origin, unturned,
        // with an error logged.
        item.LocalPosition = Vector3.Zero;
        item.LocalRotation = Quaternion.Identity;
        float rad = rotation * MathF.PI / 180f;
        float s = MathF.Sin(rad), c = MathF.Cos(rad);
        Vector3 position;
        // Angle 0 lies on +Y for the X and Z axes and on +Z for the Y axis. Growing angles then
        // head towards +Z for X, +X for Y and -X for Z. The offset along the axis fills the
        // remaining coordinate.
        switch (axis)
        {
            case Axis.X:
                item.LocalRotation = Quat.Euler(rotation - 90f, 0f, -90f);
                position = new Vector3(circlePosiiton, radiu * c, radiu * s);
                break;
            case Axis.Y:
                item.LocalRotation = Quat.Euler(0f, rotation, 0f);
                position = new Vector3(radiu * s, circlePosiiton, radiu * c);
                break;
            case Axis.Z:
                item.LocalRotation = Quat.Euler(rotation + 90f, -90f, -90f) * Quat.AngleAxis(180f, Vector3.UnitY);
                position = new Vector3(-radiu * s, radiu * c, circlePosiiton);
                break;
            default:
                Log.Error("Unknow Axis " + axis, this);
                return;
        }
        // Multiplied on the right, so the extra quarter turn is about the child's own axes, after
        // it has been turned to its place on the ring. Z needs no extra turn.
        if (forwardAxis == Axis.X) item.LocalRotation *= Quat.AngleAxis(-90f, Vector3.UnitY);
        else if (forwardAxis == Axis.Y) item.LocalRotation *= Quat.AngleAxis(90f, Vector3.UnitX);
        item.LocalPosition = position;
    }
}
