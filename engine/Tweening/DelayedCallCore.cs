namespace Engine.Tweening;

/// <summary>A call made once its time has passed; it moves nothing.</summary>
internal sealed class DelayedCallCore : TweenCore
{
    protected override void Clear() { }

    protected override void Capture() { }

    protected override void Apply(int loop, float progress) { }
}
