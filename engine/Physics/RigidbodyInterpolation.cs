namespace Engine;

/// <summary>How a body's drawn pose is smoothed between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the last step.</summary>
    None,
    /// <summary>Between frames the transform shows a blend of the last two steps' poses.</summary>
    Interpolate,
}
