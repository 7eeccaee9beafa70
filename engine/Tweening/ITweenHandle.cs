namespace Engine.Tweening;

/// <summary>What tween and sequence handles share, so that one set of settings serves both.</summary>
public interface ITweenHandle
{
    /// <summary>The handle as a plain tween.</summary>
    Tween AsTween { get; }
}
