namespace Engine;

/// <summary>Whether a query hits trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,
    /// <summary>Triggers are passed through.</summary>
    Ignore,
    /// <summary>Triggers are hit.</summary>
    Collide,
}
