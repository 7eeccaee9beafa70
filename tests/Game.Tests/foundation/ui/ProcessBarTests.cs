/*
 * Checks the progress bar and the figure display that joins labels with bars. Fill rounds a value
 * to whole units as the bar's target; the first value shows at once, and later ones are approached
 * at a speed or by a fraction of the gap. The value reached drives the indicators that are set,
 * such as fill, position or colour. PropertyDisplayer writes the number into a label and fills the
 * matching bar with the value divided by fullValue.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Tests.Foundation;

/// <summary>Bars that move toward quantised values, and the figure displays built on them.</summary>
public sealed class ProcessBarTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static ProcessBar Bar(Action<ProcessBar> setup = null)
    {
        var go = new GameObject("Bar", typeof(RectTransform));
        // The object is off while setup runs, so the fields are in place before the bar comes up.
        go.SetActive(false);
        var bar = go.AddComponent<ProcessBar>();
        var fill = new GameObject("Fill", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        fill.Type = ImageType.Filled;
        bar.slotImage = fill;
        setup?.Invoke(bar);
        go.SetActive(true);
        return bar;
    }

    [Theory]
    [InlineData(0.25f, 0.625f, 0.5f)]
    [InlineData(0.25f, 0.875f, 1f)]
    [InlineData(0.25f, 0.3f, 0.25f)]
    [InlineData(0f, 0.4567f, 0.457f)]
    [InlineData(-1f, 0.0004f, 0f)]
    [InlineData(0.1f, float.NaN, 0f)]
    public void TargetsAreRoundedToWholeUnitsHalvesToEven(float unit, float value, float target)
    {
        // 0.625 / 0.25 = 2.5 goes to the even 2, so 0.5, while 3.5 goes to 4, so 1. A unit of zero
        // or less is replaced by 0.001, and NaN becomes 0.
        var bar = Bar(b => b.unit = unit);
        bar.Fill(value);
        Assert.Equal(target, bar.targetProcess, 5);
        Assert.Equal(unit > 0f ? unit : 0.001f, bar.unit);
    }

    [Fact]
    public void TheFirstValueShowsAtOnceAndLaterOnesMoveAtTheirSpeedOnRealTime()
    {
        var bar = Bar(b => b.tweenMoveSpeed = 0.6f);
        bar.Fill(0.2f);
        Assert.Equal(0.2f, bar.currentProces);
        Assert.Equal(0.2f, bar.slotImage.FillAmount, 5);

        // With game time frozen the bar still covers 0.6 × 0.5 = 0.3, which only real time can
        // give.
        TimeManager.FreezeTime(bar.GameObject);
        bar.Fill(0.8f);
        world.Run(0.5f);
        Assert.Equal(0.5f, bar.currentProces, 2);
        world.Run(0.6f);
        Assert.Equal(0.8f, bar.currentProces, 5);

        // Fill makes the first step itself, then thirty frames follow.
        bar.Fill(0.1f);
        world.Run(0.5f);
        // 31 steps of 0.6 / 60 = 0.01 take 0.31 off 0.8.
        Assert.Equal(0.49f, bar.currentProces, 3);
    }

    [Theory]
    [InlineData(100f, 1.2f)]
    [InlineData(-5f, 0.2f)]
    [InlineData(30f, 0.7f)]
    public void ALerpingBarClosesItsGapByAFractionAFrame(float speed, float afterOneFrame)
    {
        // 30 a second is half the gap in a frame at 60 frames a second; a negative speed holds still.
        var bar = Bar(b => { b.useLerp = true; b.tweenMoveSpeed = speed; });
        bar.Fill(0.2f);
        world.Step();
        // Fill takes one step itself, so the value is read without another frame. At speed 100 the
        // fraction 100 / 60 is held at 1, which lands on 1.2 instead of passing it.
        bar.Fill(1.2f);
        Assert.Equal(afterOneFrame, bar.currentProces, 4);
    }

    [Fact]
    public void ANegativeSpeedNeverPushesABarAwayFromItsTarget()
    {
        var bar = Bar(b => b.tweenMoveSpeed = -2f);
        bar.Fill(0.5f);
        bar.Fill(0.9f);
        world.Run(1f);
        Assert.Equal(0.5f, bar.currentProces, 5);
    }

    [Fact]
    public void EveryIndicatorShowsTheClampedValue()
    {
        // One transform serves as position, rotation and scale indicator, so the asserts also show
        // that none of the three undoes another.
        var pointer = new GameObject("Needle").Transform;
        var group = new GameObject("Glow", typeof(CanvasGroup)).GetComponent<CanvasGroup>();
        var tint = new GameObject("Tint", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        var bar = Bar(b =>
        {
            b.withoutTween = true;
            b.fillAcountRange = new Vector2(0.1f, 0.9f);
            b.positionIndicator = pointer;
            b.endPosition = new Vector3(100, 0, 0);
            b.rotationIndicator = pointer;
            b.startEuler = new Vector3(0, 0, 90);
            b.endEuler = new Vector3(0, 0, -90);
            b.scaleIndicator = pointer;
            b.startScale = Vector3.One;
            b.endScale = new Vector3(3f);
            b.canvasGroupAlphaIndication = group;
            b.alphaValues = new Vector2(1f, 0f);
            b.colorIndication = tint;
            b.startColor = Color.Red;
            b.endColor = Color.Green;
        });

        bar.Fill(0.5f);
        Assert.Equal(0.5f, bar.slotImage.FillAmount, 5);
        Assert.Equal(new Vector3(50, 0, 0), pointer.LocalPosition);
        Assert.Equal(0f, pointer.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f), pointer.LocalScale);
        Assert.Equal(0.5f, group.Alpha, 5);
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 1f), tint.Color);

        // 7 counts as 1: the fill stops at the top of its range and the pointer at endPosition.
        bar.Fill(7f);
        Assert.Equal(0.9f, bar.slotImage.FillAmount, 5);
        Assert.Equal(new Vector3(100, 0, 0), pointer.LocalPosition);
    }

    static PropertyDisplayer Displayer(out Text current, out Text target, out Text max)
    {
        var go = new GameObject("Speed", typeof(RectTransform));
        var d = go.AddComponent<PropertyDisplayer>();
        Text Label(string name) => new GameObject(name, typeof(RectTransform), typeof(Text)).GetComponent<Text>();
        d.currentInfoText = current = Label("Now");
        d.targetInfoText = target = Label("Upgraded");
        d.maxInfoText = max = Label("Top");
        // These bars have had no value yet, so their first Fill shows at once and currentProces
        // can be read without running frames.
        d.current = Bar();
        d.target = Bar();
        d.max = Bar();
        return d;
    }

    [Fact]
    public void AFigureShowsAsHeaderNumberAndTrailWithItsBars()
    {
        var d = Displayer(out var current, out var target, out var max);
        d.headerStr = "Speed ";
        d.fullValue = 100f;
        d.trailStr = "/{0}";

        d.Fill(37.9f);
        // The label cuts the number to 37 instead of rounding, while the bar keeps the fraction,
        // 37.9 / 100 = 0.379. The {0} in the trail takes fullValue.
        Assert.Equal("Speed 37/100", current.TextValue);
        Assert.Equal(0.379f, d.current.currentProces, 5);
        Assert.Equal("", target.TextValue);

        d.Fill(40f, 55.5f, 90f);
        Assert.Equal("Speed 55/100", target.TextValue);
        Assert.Equal("Speed 90/100", max.TextValue);
        Assert.Equal(0.9f, d.max.targetProcess, 5);

        d.trailStr = " km/h";
        d.headerStr = "";
        d.FillInfoValue(current, 12.7f);
        Assert.Equal("12 km/h", current.TextValue);
    }

    /// <summary>
    /// D formats need a whole number, so the value is cut toward zero and -3.7 gives -03. A
    /// precision of 1000000000 is more than .NET accepts, and the plain number comes out instead.
    /// </summary>
    [Theory]
    [InlineData(3.7f, "D1", "3")]
    [InlineData(-3.7f, "D2", "-03")]
    [InlineData(3.75f, "F1", "3.8")]
    [InlineData(0.5f, "", "0.5")]
    [InlineData(12f, "0.00", "12.00")]
    [InlineData(12f, "D1000000000", "12")]
    public void NumberFormatsTable(float value, string format, string text) =>
        Assert.Equal(text, PropertyDisplayer.ValueToStringWithFormatCheck(value, format));

    [Fact]
    public void GroupFormsFillEveryMemberAndSkipMissingOnes()
    {
        var a = Displayer(out var textA, out _, out _);
        var b = Displayer(out var textB, out _, out _);
        var group = new List<PropertyDisplayer> { a, null, b };

        PropertyDisplayer.SetFullValue(group, 10f);
        PropertyDisplayer.Fill(group, 5f, 8f, 10f);
        // The cast tells the compiler which overload the null is for; a null group and an empty
        // one must both pass without throwing.
        PropertyDisplayer.Fill((PropertyDisplayer[])null, 1f);
        PropertyDisplayer.Fill(new List<PropertyDisplayer>(), 1f);

        Assert.Equal("5", textA.TextValue);
        Assert.Equal("5", textB.TextValue);
        Assert.Equal(0.8f, b.target.currentProces, 5);
        Assert.Equal(1f, a.max.currentProces, 5);
    }
}
