namespace DuruvodMethodLibrary;

public static partial class DuruvodMethod
{
    // The "ignore" flags of the area tests are taken and do nothing yet: no caller has needed a box
    // open at the top or bottom.

    /// <summary>True when the position lies inside the box collider (in the box's own space).</summary>
    #pragma warning disable IDE1006 // the design's name
    public static bool isInRangeArea(BoxCollider area, Vector3 position, bool ignoreUp)
    #pragma warning restore IDE1006
    {
        if (area == null) return false;
        var local = area.Transform.InverseTransformPoint(position);
        return isInRangeArea(local, area.Center, area.Size, ignoreUp);
    }

    #pragma warning disable IDE1006 // the design's name
    public static bool isInRangeArea(Vector3 position, Vector3 centerOffset, Vector3 size, bool ignoreUp) =>
    #pragma warning restore IDE1006
        isInRangeArea(position.X, centerOffset.X, size.X, ignoreUp, false)
        && isInRangeArea(position.Y, centerOffset.Y, size.Y, ignoreUp, false)
        && isInRangeArea(position.Z, centerOffset.Z, size.Z, ignoreUp, false);

    #pragma warning disable IDE1006 // the design's name
    public static bool isInRangeArea(float position, float centerOffset, float size, bool ignoreUpLimit, bool ignoreDownLimit) =>
    #pragma warning restore IDE1006
        MathF.Abs(position - centerOffset) <= MathF.Abs(size / 2f);

    /// <summary>Between the two bounds (in either order), ends included; an ignored bound does not limit.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static bool isInRange(float value, float minValue, float maxValue, bool ignoreMaxLimit, bool ignoreMinLimit)
    #pragma warning restore IDE1006
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        return (ignoreMinLimit || value >= low) && (ignoreMaxLimit || value <= high);
    }

    #pragma warning disable IDE1006 // the design's name
    public static bool isInRange(float value, Vector2 rangeVector) => isInRange(value, rangeVector.X, rangeVector.Y, false, false);
    #pragma warning restore IDE1006

    public static bool IsInRangeWithCheck(Vector3 targetPosition, Vector3 downLeft, Vector3 upRight, bool ignoreY) =>
        isInRange(targetPosition.X, downLeft.X, upRight.X, false, false)
        && isInRange(targetPosition.Z, downLeft.Z, upRight.Z, false, false)
        && (ignoreY || isInRange(targetPosition.Y, downLeft.Y, upRight.Y, false, false));

    public static bool IsInRangeWithCheck(Vector2 targetPosition, Vector2 downLeft, Vector2 upRight) =>
        isInRange(targetPosition.X, downLeft.X, upRight.X, false, false)
        && isInRange(targetPosition.Y, downLeft.Y, upRight.Y, false, false);

    /// <summary>True when the offset is no longer than <paramref name="range"/>; on the ground alone with <paramref name="ignoreHeight"/>.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static bool isInRange(Vector3 targetPosition, float range, out float currentDistance, bool ignoreHeight)
    #pragma warning restore IDE1006
    {
        if (ignoreHeight) targetPosition.Y = 0f;
        currentDistance = targetPosition.Length();
        return range >= currentDistance;
    }

    #pragma warning disable IDE1006 // the design's name
    public static bool isInRange(Vector2 targetPosition, float range, out float currentDistance)
    #pragma warning restore IDE1006
    {
        currentDistance = targetPosition.Length();
        return range >= currentDistance;
    }
}
