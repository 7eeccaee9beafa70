namespace Engine.Tweening;

/// <summary>A tween of one value, written to an engine property or through the game's getter and setter.</summary>
internal sealed class ValueTweenCore<T> : TweenCore where T : struct
{
    static readonly ValueOps<T> Ops = ValueOps<T>.Instance;

    internal TweenProperty property;
    internal Func<T> getter;
    internal Action<T> setter;

    /// <summary>The end value as given (an offset when relative, the start when a from-tween).</summary>
    internal T endGiven;
    internal bool hasStart;
    internal T start, end, change;

    protected override void Clear()
    {
        property = TweenProperty.Custom;
        getter = null;
        setter = null;
        hasStart = false;
        endGiven = start = end = change = default;
    }

    internal override bool CanReverse => true;

    T Read() => property == TweenProperty.Custom ? getter() : Ops.Read(property, target);

    void Write(T value)
    {
        if (property == TweenProperty.Custom) setter(value);
        else Ops.Write(property, target, value);
    }

    protected override void Capture()
    {
        T current = hasStart ? start : Read();
        T given = relative ? Ops.Add(current, endGiven) : endGiven;
        if (from)
        {
            // The given value is where the tween starts; it ends where the property is now.
            start = given;
            end = current;
            Write(start);
        }
        else
        {
            start = current;
            end = given;
            if (hasStart) Write(start);
        }
        change = Ops.Change(start, end);
    }

    protected override void Apply(int loop, float progress)
    {
        if (TargetGone) return;
        float e = Eased(loop, progress);
        if (loopType == LoopType.Incremental && loop > 0)
        {
            T loopStart = Ops.Add(start, Ops.Repeat(change, loop));
            Write(Ops.Lerp(loopStart, Ops.Add(loopStart, change), e));
        }
        else Write(Ops.Lerp(start, end, e));
    }
}
