namespace Engine;

/// <summary>A named call a clip makes on its object when its time passes <see cref="Time"/>.</summary>
public sealed class AnimationEvent
{
    /// <summary>The clip time in seconds at which the call is made.</summary>
    public float Time { get; set; }

    /// <summary>The method called by name on the animated object's components.</summary>
    public string FunctionName { get; set; }

    /// <summary>The argument passed along (null calls the method without one).</summary>
    public object Parameter { get; set; }
}
