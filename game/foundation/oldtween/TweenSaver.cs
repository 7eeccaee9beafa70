namespace UITween_OldVersion;

/// <summary>Keeps a reference to an old tween (scenes use it to find tweens still to be converted).</summary>
public class TweenSaver : Behaviour
{
    public UITween_OldVersion tween;
}
