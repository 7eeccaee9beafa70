namespace Game.Devtools.Arrange;

/// <summary>
/// Lays the active children of a root on a grid of columns, rows and layers, and lays them again
/// whenever a setting or the number of active children changes.
/// </summary>
public class GridSetPosition : Behaviour
{
    const float SameSquared = 1e-10f;

    #pragma warning disable IDE1006 // the design's names
    public Transform targetRoot;
    public Vector3 startPosition = Vector3.Zero;
    public Vector3 offset = new(10f, 0f, 10f);
    public int columnCount = 5;
    public int rowCount = 5;
    public Vector3 oldStartPosition = Vector3.Zero;
    public Vector3 oldOffset = Vector3.Zero;
    public int oldcolumnCount;
    public int oldRowCount = 5;
    public bool ignoreHeight;
    public bool executeInEditModeFlag;
    public int activeCount;
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (CheckNeedSortPosition()) SortPosition();
    }

    public bool CheckNeedSortPosition()
    {
        if (targetRoot == null) return false;
        return !Same(startPosition, oldStartPosition) || !Same(offset, oldOffset) || columnCount != oldcolumnCount
            || rowCount != oldRowCount || GetActiveCount(targetRoot) != activeCount;
    }

    internal static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquared;

    public void SortPosition()
    {
        if (targetRoot == null) return;
        oldStartPosition = startPosition;
        oldOffset = offset;
        oldcolumnCount = columnCount;
        oldRowCount = rowCount;
        activeCount = GetActiveCount(targetRoot);
        // A grid needs a column and a row at least: fewer would divide by zero.
        int columns = Math.Max(1, columnCount);
        int perLayer = columns * Math.Max(1, rowCount);
        int k = 0;
        foreach (var child in targetRoot)
        {
            if (!child.GameObject.ActiveSelf) continue;
            float y = ignoreHeight ? child.LocalPosition.Y : startPosition.Y + offset.Y * (k / perLayer);
            child.LocalPosition = new Vector3(
                startPosition.X + offset.X * (k % columns),
                y,
                startPosition.Z + offset.Z * ((k % perLayer) / columns));
            k++;
        }
    }

    public static int GetActiveCount(Transform root)
    {
        if (root == null) return 0;
        int count = 0;
        foreach (var child in root)
            if (child.GameObject.ActiveSelf) count++;
        return count;
    }
}
