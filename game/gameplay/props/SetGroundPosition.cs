namespace Game.Gameplay.Props;

/// <summary>
/// Sets its object down on the ground below it (a lamp, a sign or a stall placed roughly over uneven
/// streets): when it is created, before its first frame, or when asked. The ground is the highest
/// solid surface (or a trigger named "Ground") within <see cref="groundDetectOffset"/> above and below
/// it, on <see cref="groundLayer"/>; with none the object goes to the bottom of that reach.
/// </summary>
public class SetGroundPosition : Behaviour
{
    const string GroundName = "Ground";

#pragma warning disable IDE1006 // the design's names
    public LayerMask groundLayer = LayerMask.Everything;
    public int groundDetectOffset = 1;
    public float upOffset = 0.05f;
    public bool setTOGroundInAwake;
    public bool setTOGroundStart;
    public Vector3 groundPosiiton;
#pragma warning restore IDE1006

    static readonly RuntimeLocal<List<RaycastHit>> Hits = new(() => new List<RaycastHit>());

    public override void Awake()
    {
        if (setTOGroundInAwake) SetTOGround();
    }

    public override void Start()
    {
        if (setTOGroundStart) SetTOGround();
    }

#pragma warning disable IDE1006 // the design's names
    public void SetTOGround() => SetToGroundPosiiton(GameObject, upOffset);

    /// <summary>Moves an object onto the ground below it; it is switched off meanwhile so that its own colliders are not taken for the ground.</summary>
    public void SetToGroundPosiiton(GameObject target, float up)
    {
        if (target == null) return;
        target.SetActive(false);
        groundPosiiton = GetGroundPosition(target.Transform.Position, groundDetectOffset, groundLayer) + Vector3.UnitY * up;
        target.Transform.Position = groundPosiiton;
        target.SetActive(true);
    }

    public Vector3 GetGroundPosition(Vector3 source) => GetGroundPosition(source, groundDetectOffset, groundLayer);

    public static Vector3 GetGroundPosition(Vector3 source, float detectOffset, LayerMask layerMask)
    {
        var top = source + Vector3.UnitY * detectOffset;
        var result = source - Vector3.UnitY * detectOffset;
        var hits = Hits.Value;
        hits.Clear();
        int n = Physics.RaycastAll(top, -Vector3.UnitY, hits, 2f * detectOffset, layerMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            if (h.Collider == null) continue;
            if (h.Collider.IsTrigger && !h.Collider.GameObject.Name.Contains(GroundName, StringComparison.Ordinal)) continue;
            if (h.Point.Y > result.Y) result = h.Point;
        }
        return result;
    }
#pragma warning restore IDE1006
}
