/*
 * Checks how Tweens.Sequence lays child tweens, gaps and callbacks on one timeline, and how
 * looping, nesting and killing treat the children. Each test builds its timeline, moves the clock
 * with TestWorld.Run and reads the transforms at chosen moments. The moves are linear, so an
 * expected value is simply the elapsed share of the child's own span.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    static Transform Thing(string name) => new GameObject(name).Transform;

    /// <summary>
    /// Linear easing is set here so that positions partway can be worked out by proportion.
    /// </summary>
    static Tween MoveX(Transform t, float x, float duration) => t.TweenLocalPositionX(x, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinInsertIntervalsAndCallsPlayAtTheirPlaces()
    {
        var world = new TestWorld();
        Transform a = Thing("a"), b = Thing("b"), c = Thing("c");
        var calls = new List<float>();
        // The timeline is: a from 0 to 1 s, a gap to 1.5 s, then b and the joined c together from
        // 1.5 to 2 s. The appended callback sits at 2 s and the inserted one at 0.25 s, and
        // neither adds length, hence a duration of 2.
        var sequence = Tweens.Sequence()
            .Append(MoveX(a, 1f, 1f))
            .AppendInterval(0.5f)
            .Append(MoveX(b, 2f, 0.5f))
            .Join(c.TweenScale(3f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add(Time.UnscaledTime))
            .InsertCallback(0.25f, () => calls.Add(Time.UnscaledTime));
        Assert.Equal(2f, sequence.Duration);

        // 1.25 s falls in the gap: a has finished, while b and c must still hold their untouched
        // values.
        world.Run(1.25f);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.Equal(0f, b.LocalPosition.X);
        Assert.Equal(Vector3.One, c.LocalScale);
        world.Run(0.25f);
        Assert.Equal(0f, b.LocalPosition.X, 3);
        // At 1.75 s both late children are halfway: b from 0 to 2 reads 1, and c from 1 to 3 reads
        // 2.
        world.Run(0.25f);
        Assert.Equal(1f, b.LocalPosition.X, 2);
        Assert.Equal(2f, c.LocalScale.X, 2);
        world.Run(0.25f);

        Assert.Equal(2f, b.LocalPosition.X);
        Assert.Equal(3f, c.LocalScale.Y);
        Assert.Equal(2, calls.Count);
        // The inserted callback comes first although it was added last, because time decides the
        // order. The ranges allow for callbacks running on a frame near their time.
        Assert.InRange(calls[0], 0.24f, 0.27f);
        Assert.InRange(calls[1], 1.99f, 2.02f);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ALaterTweenOfTheSamePropertyStartsWhereTheEarlierOneEnded()
    {
        var world = new TestWorld();
        var a = Thing("a");
        // The second move must read its start when its turn comes. At 1.5 s it is halfway from 1
        // to 3, which is 2; a start read while building would be 0 and give 1.5.
        Tweens.Sequence().Append(MoveX(a, 1f, 1f)).Append(MoveX(a, 3f, 1f));
        world.Run(1.5f);
        Assert.Equal(2f, a.LocalPosition.X, 3);
        world.Run(0.6f);
        Assert.Equal(3f, a.LocalPosition.X);
    }

    [Fact]
    public void ALoopingSequenceReplaysFromItsStartValuesAndAYoyoOneComesBack()
    {
        var world = new TestWorld();
        Transform a = Thing("a"), b = Thing("b");
        int calls = 0;
        Tweens.Sequence().Append(MoveX(a, 1f, 1f)).Append(MoveX(a, 3f, 1f)).AppendCallback(() => calls++).SetLoops(2);
        Tweens.Sequence().Append(MoveX(b, 1f, 1f)).Append(MoveX(b, 3f, 1f)).SetLoops(2, LoopType.Yoyo);

        // One pass lasts 2 s. At 2.5 s the restarted sequence is 0.5 s into its second pass, so a
        // reads 0.5, while the yoyo one has run back to timeline position 1.5 s, so b reads 2.
        world.Run(2.5f);
        Assert.Equal(0.5f, a.LocalPosition.X, 2);
        Assert.Equal(2f, b.LocalPosition.X, 2);
        Assert.Equal(1, calls);
        world.Run(1f);
        Assert.Equal(2f, a.LocalPosition.X, 2);
        Assert.Equal(0.5f, b.LocalPosition.X, 2);
        world.Run(0.6f);
        Assert.Equal(3f, a.LocalPosition.X);
        Assert.Equal(0f, b.LocalPosition.X);
        Assert.Equal(2, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void SequencesNestAndPrependShiftsTheTimeline()
    {
        var world = new TestWorld();
        Transform a = Thing("a"), b = Thing("b");
        var inner = Tweens.Sequence().Append(MoveX(b, 1f, 0.5f)).AppendInterval(0.5f);
        var outer = Tweens.Sequence().Append(MoveX(a, 1f, 1f)).Append(inner).PrependInterval(0.5f);
        Assert.Equal(2.5f, outer.Duration);
        // Children belong to the sequence that holds them, so only the outer one is counted.
        Assert.Equal(1, Tweens.ActiveCount);

        world.Run(0.5f);
        Assert.Equal(0f, a.LocalPosition.X, 3);
        // The prepended half second moves a to 0.5–1.5 s and inner to 1.5–2.5 s. At 1.75 s b is
        // halfway through its half-second move.
        world.Run(1.25f);
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.Equal(0.5f, b.LocalPosition.X, 2);
        world.Run(0.8f);
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillingASequenceStopsItsChildrenWhereTheyAre()
    {
        var world = new TestWorld();
        var a = Thing("a");
        var move = MoveX(a, 1f, 1f);
        var sequence = Tweens.Sequence().Append(move).SetId("intro");
        world.Run(0.5f);
        // The count is 1 because the child is not counted apart from its sequence, yet its own
        // handle goes inactive too and a stays at the halfway value.
        Assert.Equal(1, Tweens.Kill("intro"));
        world.Run(1f);
        Assert.Equal(0.5f, a.LocalPosition.X, 2);
        Assert.False(move.IsActive);
        Assert.False(sequence.IsActive);
    }
}
