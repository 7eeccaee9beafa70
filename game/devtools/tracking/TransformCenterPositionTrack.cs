/*
 * While autoTrack is on, LateUpdate measures the listed items and writes the midpoint into
 * position and onto centerTransform. Start does the same once, after defaulting centerTransform to
 * the component's own transform. With autoTrack off, callers run TrackCenterPosition themselves.
 */
namespace Game.Devtools.Tracking;

/// <summary>Keeps a transform at the centre of the box around a list of items (not at their average).</summary>
public class TransformCenterPositionTrack : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Transform centerTransform;
    public Vector3 position;
    public List<Transform> itemList = new();
    public bool autoTrack = true;
    #pragma warning restore IDE1006

    public override void Start()
    {
        if (centerTransform == null) centerTransform = Transform;
        if (autoTrack) TrackCenterPosition();
    }

    public override void LateUpdate()
    {
        if (autoTrack) TrackCenterPosition();
    }

    public void TrackCenterPosition()
    {
        if (itemList == null || itemList.Count == 0) return;
        // The extremes start swapped so that the first item replaces both corners. Items at X 0, 2
        // and 10 give min 0, max 10 and centre 5, where their average would be 4.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var item in itemList)
        {
            if (item == null) continue;
            var p = item.Position;
            min = ClampPosition(min, p, MathF.Min);
            max = ClampPosition(max, p, MathF.Max);
            any = true;
        }
        // Only missing items leave no box to centre on.
        if (!any) return;
        position = (min + max) * 0.5f;
        if (centerTransform != null) centerTransform.Position = position;
    }

    public static Vector3 ClampPosition(Vector3 current, Vector3 position, Func<float, float, float> compare) =>
        new(compare(current.X, position.X), compare(current.Y, position.Y), compare(current.Z, position.Z));
}
