namespace Game.Foundation;

/// <summary>
/// Ray casts that accept only colliders of a wanted kind. A hit on the wrong kind does not end the
/// cast: the ray goes on from just beyond it, so a landing check looks through trigger volumes
/// down to solid ground.
/// </summary>
public static class PhysicsCast
{
    /// <summary>How far beyond a rejected hit the next cast starts.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static float nextCastIntervalDistance { get => NextCastIntervalDistanceOfRun.Value; set => NextCastIntervalDistanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<float> NextCastIntervalDistanceOfRun = new(() => 0.001f);

    // Shorter directions count as none: stepping along them would never leave the rejected hit.
    const float ZeroDirection = 0.00001f;

    public enum ColliderType
    {
        BothTriggerAndCollider = 0,
        OnlyTrigger = 1,
        OnlyCollider = 2,
    }

    public static bool CheckColliderType(Collider collider, ColliderType colliderType)
    {
        if (collider == null) return false;
        return colliderType switch
        {
            ColliderType.OnlyTrigger => collider.IsTrigger,
            ColliderType.OnlyCollider => !collider.IsTrigger,
            _ => true,
        };
    }

    public static bool Raycast(Ray ray, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out _, float.PositiveInfinity, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Ray ray, out RaycastHit hit, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Ray ray, float maxDistance, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out _, maxDistance, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out hit, maxDistance, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Ray ray, float maxDistance, int layerMask, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, colliderType);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, ColliderType colliderType)
        => Cast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, ColliderType colliderType)
        => Cast(origin, direction, out _, float.PositiveInfinity, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, ColliderType colliderType)
        => Cast(origin, direction, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, ColliderType colliderType)
        => Cast(origin, direction, out _, maxDistance, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, ColliderType colliderType)
        => Cast(origin, direction, out hit, maxDistance, Physics.DefaultRaycastLayers, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, ColliderType colliderType)
        => Cast(origin, direction, out _, maxDistance, layerMask, colliderType);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, ColliderType colliderType)
        => Cast(origin, direction, out hit, maxDistance, layerMask, colliderType);

    /// <summary>
    /// Casts again and again past rejected hits. The distance of the hit returned counts from the
    /// start of the last cast, not from the first origin.
    /// </summary>
    static bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, ColliderType colliderType)
    {
        var step = direction.Length() < ZeroDirection ? Vector3.Zero : Vector3.Normalize(direction);
        float remaining = maxDistance;
        while (Physics.Raycast(origin, direction, out hit, remaining, layerMask, QueryTriggerInteraction.Collide))
        {
            if (CheckColliderType(hit.Collider, colliderType)) return true;
            // Without a direction to step along, the next cast would meet the same hit for ever.
            if (step == Vector3.Zero) break;
            remaining -= Vector3.Distance(origin, hit.Point);
            origin = hit.Point + step * nextCastIntervalDistance;
        }
        hit = default;
        return false;
    }
}
