/*
 * Fills drop-down lists through Init, opens them with simulated taps and checks rows, layout,
 * folding and the change event. The constructor sets up a canvas with a 400 x 300 panel in its
 * middle, and Make looks that panel up by name to put the drop-down in it. Changed values are
 * gathered in a list shared by the test's steps. Folding is animated, so those tests run the world
 * for fractions of a second before they read the scale.
 */
using Engine.UI;
using Game.Devtools.Widgets;
using static Game.Devtools.Widgets.DropDownItem;

namespace Game.Tests.Devtools.Widgets;

public sealed class DropDownItemTests : IDisposable
{
    readonly GameWorld world = new();
    readonly Canvas canvas;
    readonly List<string> changes = new();

    public DropDownItemTests()
    {
        canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var panel = UIBuild.Element(canvas, "Panel");
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The listener is attached before the caller runs Init, so a change raised while the list is
    /// being filled is recorded too.
    /// </summary>
    DropDownItem Make(DropDownDirction direction = DropDownDirction.Down, float width = 200f, float height = 50f)
    {
        var dropdown = DevWidgetBuild.DropDown(GameObject.Find("Panel").Transform, "Choice", width, height, direction);
        dropdown.ValueChangeEvent.AddListener(d => changes.Add(d.Value));
        return dropdown;
    }

    static List<string> L(params string[] items) => new(items);

    [Fact]
    public void FillingMakesOrDropsRowsInOrderAndAValueOutsideTheChoicesIsLoggedOnce()
    {
        var dropdown = Make();
        dropdown.Init(L("A", "B", "C"), "B");
        // Setting a value that is among the choices while filling does not count as a change.
        Assert.Empty(changes);
        Assert.Equal(new[] { "A", "B", "C" }, dropdown.itemButtons.Select(r => r.text));
        Assert.Equal(new[] { false, true, false }, dropdown.itemButtons.Select(r => r.isOn));
        Assert.Equal("B", dropdown.selectValue.text);
        // Kept so that the second Init can be shown to reuse existing rows: going from three
        // choices to two keeps the first row object and drops only the surplus.
        var first = dropdown.itemButtons[0];

        dropdown.Init(L("X", "Y"), "Z");
        world.Step();
        Assert.Equal(new[] { "X", "Y" }, dropdown.itemButtons.Select(r => r.text));
        Assert.Same(first, dropdown.itemButtons[0]);
        Assert.Single(world.Errors);
        Assert.Contains("Choice didn't have a selection of Value(Z)", world.Errors[0]);
        // "Z" is not a choice, so the value falls back to empty, and that fallback is reported as
        // one change.
        Assert.Equal(new[] { "" }, changes);
        Assert.Equal("", dropdown.Value);
        Assert.Equal(2, dropdown.itemList.Count);
        // The root holds one child besides the choice rows, so two choices mean three children.
        Assert.Equal(2, dropdown.itemButtonRoot.ChildCount - 1);
        Assert.True(dropdown.foldFlag);
    }

    /// <summary>
    /// The first row starts one choice size away and the others follow at row size. Downward that
    /// is -50 and then -50 - 2 x 40 = -130; to the left it is -200 and then -200 - 2 x 200 = -600.
    /// The list is as long as the choice plus its three rows: 50 + 3 x 40 = 170 or 200 + 3 x 200 =
    /// 800. The pivot lies on the edge that touches the choice, and the folded scale is 0 only
    /// along the opening direction.
    /// </summary>
    [Theory]
    // direction, list anchor, first row, third row (choice 200 x 50, rows 200 x 40)
    [InlineData(DropDownDirction.Down, 0.5f, 1f, 0f, -50f, 0f, -130f)]
    [InlineData(DropDownDirction.Up, 0.5f, 0f, 0f, 50f, 0f, 130f)]
    [InlineData(DropDownDirction.Left, 1f, 0.5f, -200f, 0f, -600f, 0f)]
    [InlineData(DropDownDirction.Right, 0f, 0.5f, 200f, 0f, 600f, 0f)]
    public void TheListOpensFromTheChoiceTowardItsDirection(DropDownDirction direction, float ax, float ay, float x0, float y0, float x2, float y2)
    {
        var dropdown = Make(direction);
        // The row template is resized before Init, because the rows and their offsets are made
        // from it there.
        if (direction is DropDownDirction.Left or DropDownDirction.Right)
            dropdown.itemPrefab.elementRect.SizeDelta = new Vector2(200f, 40f);
        dropdown.Init(L("A", "B", "C"), "A");
        Assert.Equal(new Vector2(ax, ay), dropdown.itemButtonRoot.Pivot);
        Assert.Equal(new Vector2(x0, y0), dropdown.itemButtons[0].elementRect.AnchoredPosition);
        Assert.Equal(new Vector2(x2, y2), dropdown.itemButtons[2].elementRect.AnchoredPosition);
        bool vertical = direction is DropDownDirction.Up or DropDownDirction.Down;
        Assert.Equal(vertical ? new Vector3(1, 0, 1) : new Vector3(0, 1, 1), dropdown.foldScale);
        Assert.Equal(vertical ? 170f : 800f, vertical ? dropdown.itemButtonRoot.Rect.Height : dropdown.itemButtonRoot.Rect.Width, 3);
    }

    [Fact]
    public void OpeningLiftsTheListOverTheCanvasInHalfASecondAndPickingARowFoldsItBackInPlace()
    {
        var dropdown = Make();
        var panel = GameObject.Find("Panel").Transform;
        // A sibling after the drop-down makes its index differ from the last one, so putting it
        // back at the end of the panel would be noticed.
        var sibling = UIBuild.Element(panel, "After");
        dropdown.Init(L("Garage", "ingame"), "Garage");
        world.Step();
        int index = dropdown.Transform.GetSiblingIndex();

        world.Tap(dropdown.selectValue.elementRect);
        Assert.Same(canvas.Transform, dropdown.Transform.Parent);
        Assert.Equal(canvas.Transform.ChildCount - 1, dropdown.Transform.GetSiblingIndex());
        Assert.True(dropdown.menuBgMask.GameObject.ActiveSelf);
        // Halfway through the half second only a broad range is asked for, which leaves room for
        // easing. The next run reaches 0.55 seconds, past the end.
        world.Run(0.25f);
        Assert.InRange(dropdown.itemButtonRoot.LocalScale.Y, 0.3f, 0.95f);
        world.Run(0.3f);
        Assert.Equal(1f, dropdown.itemButtonRoot.LocalScale.Y, 3);

        // Parent, sibling index and mask are back as soon as the row is tapped, while the list
        // itself still needs time to fold. That is why the scale is checked only after another 0.6
        // seconds.
        world.Tap("ingame");
        Assert.Equal(new[] { "ingame" }, changes);
        Assert.Same(panel, dropdown.Transform.Parent);
        Assert.Equal(index, dropdown.Transform.GetSiblingIndex());
        Assert.Same(sibling, panel.GetChild(index + 1));
        Assert.False(dropdown.menuBgMask.GameObject.ActiveSelf);
        world.Run(0.6f);
        Assert.Equal(0f, dropdown.itemButtonRoot.LocalScale.Y, 3);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void EqualArrowRotationsMakeTheArrowJumpInsteadOfDividingByZero()
    {
        var dropdown = Make();
        // With both rotations equal the arrow has an angle of 0 to travel. A speed or duration
        // worked out by dividing by it would put NaN or infinity into the rotation, which the
        // finite check would catch.
        dropdown.foldArrowRotation = dropdown.unfoldArrowRotation = new Vector3(0, 0, 45);
        dropdown.Init(L("A"), "A");
        dropdown.ToggleFold(false);
        world.Step();
        var euler = dropdown.foldArrowFlag.LocalEulerAngles;
        Assert.Equal(45f, euler.Z, 2);
        Assert.True(float.IsFinite(euler.X));
    }

    enum Gear { Park, Reverse, Drive }

    [Fact]
    public void AnEnumerationFillsTheListAndReadsBack()
    {
        var dropdown = Make();
        dropdown.Init(Gear.Reverse);
        // The names appear in the order of their values, which here is also the order of
        // declaration.
        Assert.Equal(new[] { "Park", "Reverse", "Drive" }, dropdown.itemList);
        Assert.True(dropdown.TryGetEnumValue(out Gear gear));
        Assert.Equal(Gear.Reverse, gear);

        // "Fly" is a valid choice of this list but no member of Gear, so reading it back must
        // return false and log the failure instead of throwing.
        dropdown.Init(L("Fly"), "Fly");
        Assert.False(dropdown.TryGetEnumValue(out gear));
        Assert.Contains(world.Errors, e => e.Contains("Parse Value(Fly) to  EnumType(Gear) Exception :"));
    }
}
