/*
 * Checks a library of static helpers for number and time text, natural name order, paths, angles,
 * ranges, lists, component searches and child sorting. Text and number helpers are mostly run
 * through tables of input and expected result, while helpers that work on objects get small
 * hierarchies built in the GameWorld. Objects removed with Destroy are looked at only after a
 * world step. Several helpers report bad input to world.Errors instead of throwing, so those tests
 * read that list as well as the result.
 */
using DuruvodMethodLibrary;
using Engine.UI;

namespace Game.Tests.Foundation;

public sealed class DuruvodMethodTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each table row, so objects and logged errors do
    /// not carry over between them.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    enum Weather { Sunny, Rain, Snow }

    /// <summary>
    /// Groups are counted from the right of the whole part, leaving sign and fraction alone:
    /// "-123456" becomes "-123,456", while "-123" gets no separator after its sign. A count of -1
    /// groups single digits here, and 0 leaves the text as it is.
    /// </summary>
    [Theory]
    [InlineData("1234567", 3, ",", "1,234,567")]
    [InlineData("1234.5", 3, ",", "1,234.5")]
    [InlineData("12345.678", 3, ",", "12,345.678")]
    [InlineData("100", 3, ",", "100")]
    [InlineData("1000", 3, ",", "1,000")]
    [InlineData("-123456", 3, ",", "-123,456")]
    [InlineData("-123", 3, ",", "-123")]
    [InlineData("1234", -1, ".", "1.2.3.4")]
    [InlineData("1234", 0, ",", "1234")]
    [InlineData("12345", 2, " ", "1 23 45")]
    [InlineData("", 3, ",", "")]
    public void DigitGroupingTable(string text, int count, string separator, string expected) =>
        Assert.Equal(expected, DuruvodMethod.ToSeparatedNumber(text, count, separator));

    [Fact]
    public void NumbersGroupTheirOwnDecimalText()
    {
        Assert.Equal("12,480", 12480.ToSeparatedNumber(3, ","));
        // The brackets are needed: a method call binds tighter than the minus, which would
        // otherwise apply to the returned string and not compile.
        Assert.Equal("-2,000,000", (-2000000L).ToSeparatedNumber(3, ","));
        Assert.Equal("1,234.5", 1234.5.ToSeparatedNumber(3, ","));
    }

    /// <summary>
    /// Digits that do not fit are cut, not rounded: 75.96 with one decimal gives 15.9 seconds, and
    /// 119.999 stays at 01:59.99 instead of turning into 02:00. The long type splits off hours, so
    /// 3725 is 01:02:05; otherwise the minutes run on, 62 * 60 + 5. The digits argument is a least
    /// width, so 0 still prints one digit per part. NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(75.5f, 2, ":", 1, false, "01:15.5")]
    [InlineData(3725f, 2, ":", 0, true, "01:02:05")]
    [InlineData(3725f, 2, ":", 0, false, "62:05")]
    [InlineData(75.96f, 2, ":", 1, false, "01:15.9")]
    [InlineData(119.999f, 2, ":", 2, false, "01:59.99")]
    [InlineData(59.9f, 2, ":", 0, false, "00:59")]
    [InlineData(0.7f, 1, ":", 1, false, "0:0.7")]
    [InlineData(5f, 0, "-", 0, true, "0-0-5")]
    [InlineData(float.NaN, 2, ":", 0, false, "00:00")]
    public void TimeTextTable(float seconds, int digits, string split, int decimals, bool longType, string expected) =>
        Assert.Equal(expected, DuruvodMethod.GetTimeTypeString(seconds, digits, split, decimals, longType));

    /// <summary>
    /// Digit runs compare by value, so 9 comes before 10, and with a decimal point they read as
    /// fractions: 1.5 is greater than 1.25, although 5 is less than 25. Letter case is ignored.
    /// When values are equal, the leading zero decides and "a01" follows "a1".
    /// </summary>
    [Theory]
    [InlineData("a9", "a10", -1)]
    [InlineData("A2", "a2", 0)]
    [InlineData("a01", "a1", 1)]
    [InlineData("Level2", "level12", -1)]
    [InlineData("car1.5", "car1.25", 1)]
    [InlineData("abc", "ab", 1)]
    [InlineData("", "a", -1)]
    public void NaturalOrderTable(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(DuruvodMethod.NaturalCompare(a, b)));
        // Swapping the arguments must flip the sign, or a sort using this comparison could give a
        // wrong order or fail.
        Assert.Equal(-sign, Math.Sign(DuruvodMethod.NaturalCompare(b, a)));
    }

    [Fact]
    public void NaturalOrderSortsNamesAsAPlayerCounts()
    {
        var names = new List<string> { "Level10", "level2", "Level1", "Level21", "Bonus", "Level3" };
        // List.Sort does not keep equal entries in order, but no two of these names compare equal,
        // so the result is fixed.
        names.Sort(DuruvodMethod.NaturalCompare);
        Assert.Equal(new[] { "Bonus", "Level1", "level2", "Level3", "Level10", "Level21" }, names);
        // Case counts when asked: upper-case letters come first in character order.
        Assert.True(DuruvodMethod.NumberNaturalCompare("B", "a", false) < 0);
    }

    /// <summary>
    /// The index is that of the last colon, and only when a number follows it: "a:b:7" gives 3, the
    /// colon before the 7, while "name:" gives -1.
    /// </summary>
    [Theory]
    [InlineData("name:12", 4)]
    [InlineData("name:", -1)]
    [InlineData("name", -1)]
    [InlineData("a:b:7", 3)]
    [InlineData(":3", 0)]
    public void TailNumberTable(string text, int index)
    {
        Assert.Equal(index, DuruvodMethod.IndexOfTailNumber(text));
        Assert.Equal(index, DuruvodMethod.indexOfCountId(text));
    }

    [Fact]
    public void AnglesWrapIntoTheirTurn()
    {
        // 190 - 360 is -170, and -180 stays as it is, so the lower end belongs to the range.
        Assert.Equal(new Vector3(-170f, -180f, 0f), DuruvodMethod.RepeatVectorBy180(new Vector3(190f, -180f, 360f)));
        Assert.Equal(new Vector3(350f, 0f, 90f), DuruvodMethod.RepeatVectorBy360(new Vector3(-10f, 720f, 450f)));
        // Adding 360 to -1e-6 rounds to exactly 360 in a float, whose steps there are about
        // 0.00003. That would lie outside the turn, so the result has to be 0.
        Assert.Equal(0f, DuruvodMethod.RepeatVectorBy360(new Vector3(-1e-6f, 0f, 0f)).X);
    }

    /// <summary>
    /// The run ends at the first character outside the set, and a length of -1 sets no limit. A
    /// start outside the text is pulled back in: 9 becomes the last index, 5, and yields "4"; -3
    /// becomes 0, and the three characters count from there.
    /// </summary>
    [Theory]
    [InlineData("12ab34", 0, -1, "12")]
    [InlineData("12ab34", 4, -1, "34")]
    [InlineData("12ab34", 9, 5, "4")]
    [InlineData("123456", -3, 3, "123")]
    [InlineData("ab", 0, -1, "")]
    public void RunOfCharactersTable(string text, int start, int length, string expected) =>
        Assert.Equal(expected, text.GetSpecialSequenceFromString("0123456789".ToCharArray(), start, length));

    [Fact]
    public void NamesAndPathsOfFiles()
    {
        Assert.Equal("car.png", DuruvodMethod.GetFullFileName("Assets/Cars/car.png"));
        // Path.GetFileName splits at backslashes only on Windows, so this row keeps the helper
        // independent of the platform.
        Assert.Equal("car.png", DuruvodMethod.GetFullFileName(@"C:\Cars\car.png"));
        Assert.Equal("archive.tar", DuruvodMethod.GetShortFileName("a/b/archive.tar.gz"));
        // Ignoring case, the names share "Bus (". The space and bracket at its end are dropped,
        // and the spelling is that of the first name.
        Assert.Equal("Bus", DuruvodMethod.GetCommonStartName("Bus (1)", "bus (2)"));
        Assert.Equal("short/path/a/b/c", DuruvodMethod.GetShortProjectPath("short/path/a/b/c"));
        // The first folder stays, the middle turns into dots, and the path ends at Assets with the
        // folder before it; Scenes is left out.
        Assert.Equal("home/.../Project/Assets",
            DuruvodMethod.GetShortProjectPath("home/a-rather-long-user-name/work/games/Project/Assets/Scenes"));
    }

    [Fact]
    public void AnUnknownEnumNameIsLoggedAndGivesNoValue()
    {
        Assert.Equal(Weather.Snow, DuruvodMethod.ParseEumn<Weather>("snow"));
        Assert.Null(DuruvodMethod.ParseEumn<Weather>("Hail"));
        // Enum.TryParse accepts any number as a value, even one without a member, so "7" has to be
        // refused separately.
        Assert.Null(DuruvodMethod.ParseEumn<Weather>("7"));
        Assert.Null(DuruvodMethod.ParseEumn<Weather>(null));
        Assert.Equal(3, world.Errors.Count);
        Assert.Contains("Hail", world.Errors[0]);
        Assert.Equal(new List<string> { "Sunny", "Rain", "Snow" }, DuruvodMethod.EnumValues(typeof(Weather)));
        Assert.Equal(typeof(DuruvodMethod), DuruvodMethod.NameToType("DuruvodMethod"));
    }

    [Fact]
    public void PathsAndRenamesFollowTheHierarchy()
    {
        var top = new GameObject("Canvas");
        // The 3 is deliberately not the real child count, so the rename below must replace the old
        // suffix, not add another.
        var panel = new GameObject("Items:3");
        panel.Transform.SetParent(top.Transform);
        for (int i = 0; i < 5; i++) new GameObject("Cell").Transform.SetParent(panel.Transform);

        Assert.Equal("Items:3", DuruvodMethod.GetPath(panel.Transform, false));
        Assert.Equal("Canvas/Items:3", DuruvodMethod.GetPath(panel.Transform, true));
        // Leaving out the root would leave no text for the root itself, so it still gives its own
        // name.
        Assert.Equal("Canvas", DuruvodMethod.GetPath(top.Transform, false));
        Assert.Equal("Canvas/Items:3/Cell", DuruvodMethod.GetPath(panel.Transform.GetChild(0), true));

        panel.RenameWithChildCount();
        top.RenameWithChildCount();
        Assert.Equal("Items:5", panel.Name);
        // Only direct children count: the canvas has one child but six objects below it.
        Assert.Equal("Canvas:1", top.Name);

        Assert.True(top.Transform.HasChildNode(panel.Transform.GetChild(2)));
        // An object counts as its own child node.
        Assert.True(top.Transform.HasChildNode(top.Transform));
        Assert.False(panel.Transform.HasChildNode(top.Transform));
        Assert.False(top.Transform.HasChildNode(null));
    }

    [Fact]
    public void ClearNullItemDropsDestroyedEntriesAndKeepsTheOrder()
    {
        var items = Enumerable.Range(0, 5).Select(i => new GameObject("Item" + i)).ToList();
        var array = items.ToArray();
        // DestroyImmediate acts at once and Destroy by the next step; with the plain null added to
        // the list, three kinds of dead entry are covered.
        EngineObject.DestroyImmediate(items[1]);
        EngineObject.Destroy(items[2]);
        world.Step();
        items.Add(null);

        DuruvodMethod.ClearNullItem(ref items);
        // An array cannot shrink, so the helper hands back a new, shorter one through ref.
        DuruvodMethod.ClearNullItem(ref array);

        Assert.Equal(new[] { "Item0", "Item3", "Item4" }, items.Select(i => i.Name));
        Assert.Equal(new[] { "Item0", "Item3", "Item4" }, array.Select(i => i.Name));
    }

    [Fact]
    public void ClearListItemDestroysEveryEntryAndEmptiesTheListAtOnce()
    {
        var items = new List<GameObject> { new("A"), null, new("B") };
        // The helper empties items itself, so a copy is needed to look at the objects afterwards.
        var kept = items.ToList();
        var buttons = new List<Button> { new GameObject("Play").AddComponent<Button>() };
        var buttonObject = buttons[0].GameObject;

        DuruvodMethod.ClearListItem(ref items);
        // Given a list of components, this variant destroys the GameObject each one sits on.
        DuruvodMethod.ClearListItemObject(ref buttons);
        Assert.Empty(items);
        Assert.Empty(buttons);

        world.Step();
        Assert.True(kept[0].IsDestroyed && kept[2].IsDestroyed);
        Assert.True(buttonObject.IsDestroyed);

        DuruvodMethod.DestroyObject(null);
        Assert.Contains("Destroy Target Object is NULL", world.Errors);
    }

    [Fact]
    public void ComponentSearchByTypeNameSkipsInactiveBranchesUnlessAsked()
    {
        var root = new GameObject("Root", typeof(RectTransform), typeof(Image));
        var on = new GameObject("On", typeof(RectTransform), typeof(Image));
        var off = new GameObject("Off", typeof(RectTransform), typeof(Image));
        var under = new GameObject("Under", typeof(RectTransform), typeof(Image));
        on.Transform.SetParent(root.Transform);
        off.Transform.SetParent(root.Transform);
        under.Transform.SetParent(off.Transform);
        // Under stays active itself but lies below Off, so a search that skips inactive objects
        // must skip it as well.
        off.SetActive(false);

        Assert.Equal(new[] { "Root", "On" }, DuruvodMethod.GetComponentsInChildren(root, "Image", false).Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "Root", "On", "Off", "Under" }, DuruvodMethod.GetComponentsInChildren(root, "Image", true).Select(c => c.GameObject.Name));
        Assert.Equal(new[] { "Root", "On" }, DuruvodMethod.GetComponentsInChildren<Image>(root, false).Select(c => c.GameObject.Name));
        // The object carries an Image, not a plain Graphic, so the name of a base type matches
        // too.
        Assert.Same(off.GetComponent<Image>(), DuruvodMethod.GetComponentInChildren(off, "Graphic", true));
        // The object the search starts from gets no exemption from the inactive check.
        Assert.Null(DuruvodMethod.GetComponentInChildren(off, "Image", false));

        Assert.Equal(new[] { "On", "Root" }, DuruvodMethod.GetComponentsInParent(on, "Image", false).Select(c => c.GameObject.Name));
        // Root is active and has an Image, yet a search starting below an inactive object finds
        // nothing.
        Assert.Empty(DuruvodMethod.GetComponentsInParent(under, "Image", false));
        Assert.Same(root.GetComponent<Image>(), DuruvodMethod.GetComponentInParent<Image>(root, false));
        Assert.Null(DuruvodMethod.GetComponentInParent(under, "Image", false));
        Assert.Same(under.GetComponent<Image>(), DuruvodMethod.GetComponentInParent(under, "Image", true));

        Assert.Empty(DuruvodMethod.GetComponentsInChildren(root, "", true));
        Assert.Contains("is NUll", world.Errors);
    }

    [Fact]
    public void ShuffleIsEvenAndARandomComparisonShufflesInsteadOfBreakingASort()
    {
        // A fixed seed makes the counts below the same on each run.
        Rand.InitState(12345);
        var counts = new Dictionary<string, int>();
        for (int run = 0; run < 6000; run++)
        {
            // Starts from the same order each time, so a run does not build on the shuffle before
            // it.
            var list = new List<char> { 'a', 'b', 'c' };
            DuruvodMethod.Shuffle(list);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Three letters have 6 orders, so 6000 runs expect 1000 of each. The standard deviation is
        // about 29, which makes 150 either way roughly five of them.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));

        var parent = new GameObject("Parent");
        for (int i = 0; i < 40; i++) new GameObject("Child" + i).Transform.SetParent(parent.Transform);
        // A random comparison contradicts itself, which can make an ordinary sort throw or favour
        // some orders.
        DuruvodMethod.SortChildSibiling(parent.Transform, DuruvodMethod.RandomComparison);
        var names = parent.Transform.Select(t => t.Name).ToList();
        // Forty distinct names show that no child was lost or doubled.
        Assert.Equal(40, names.Distinct().Count());
        Assert.NotEqual(Enumerable.Range(0, 40).Select(i => "Child" + i), names);

        DuruvodMethod.SortChildSibiling(parent.Transform, DuruvodMethod.NameIncreaseComparison);
        // Plain character order would put Child10 before Child2, so the name comparison has to be
        // the natural one.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => "Child" + i), parent.Transform.Select(t => t.Name));
        // This reverses the order the children have now, so it relies on the name sort just
        // before.
        DuruvodMethod.SortChildSibiling(parent.Transform, DuruvodMethod.SibilingDecreaseComparison);
        Assert.Equal("Child39", parent.Transform.GetChild(0).Name);
    }

    [Fact]
    public void RangeTestsTakeTheirBoundsInEitherOrder()
    {
        Assert.True(DuruvodMethod.isInRange(5f, 10f, 0f, false, false));
        Assert.False(DuruvodMethod.isInRange(11f, 10f, 0f, false, false));
        // Only the first flag differs from the line above, and it lets 11 pass beyond the bound of
        // 10.
        Assert.True(DuruvodMethod.isInRange(11f, 10f, 0f, true, false));
        Assert.True(DuruvodMethod.isInRange(10f, new Vector2(10f, 0f)));
        // The last argument leaves out the height: Y is 99 while both corners have 0.
        Assert.True(DuruvodMethod.IsInRangeWithCheck(new Vector3(1, 99, 1), new Vector3(2, 0, 2), Vector3.Zero, true));
        Assert.False(DuruvodMethod.IsInRangeWithCheck(new Vector3(1, 99, 1), new Vector3(2, 0, 2), Vector3.Zero, false));
        // The vectors act as centre and size. A size of -2 counts as 2 and reaches 1 either side,
        // and a point right on the edge is inside.
        Assert.True(DuruvodMethod.isInRangeArea(new Vector3(1, 1, -1), Vector3.Zero, new Vector3(-2, 2, 2), false));
        // Without height the distance is the root of 9 + 16, exactly 5, so the limit itself counts
        // as in range.
        Assert.True(DuruvodMethod.isInRange(new Vector3(3, 100, 4), 5f, out var flat, true));
        Assert.Equal(5f, flat);
        Assert.False(DuruvodMethod.isInRange(new Vector3(3, 100, 4), 5f, out _, false));

        var box = new GameObject("Bay").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(10, 0, 0);
        // Around x = 10 this spans 8 to 12 in X, -1 to 1 in Y and -3 to 3 in Z.
        box.Size = new Vector3(4, 2, 6);
        Assert.True(DuruvodMethod.isInRangeArea(box, new Vector3(11.9f, 0.5f, -2.9f), false));
        Assert.False(DuruvodMethod.isInRangeArea(box, new Vector3(12.1f, 0f, 0f), false));
        Assert.False(DuruvodMethod.isInRangeArea((BoxCollider)null, Vector3.Zero, false));
    }

    [Fact]
    public void ListHelpersKeepEntriesUniqueAndTakeDerivedElements()
    {
        List<Component> list = null;
        var a = new GameObject("A").AddComponent<Image>();
        var b = new GameObject("B").AddComponent<Text>();
        // The list is still null here; ref lets the helper create it.
        DuruvodMethod.AddToListWithUniqueCheck(ref list, a);
        list.AddRangeToListWithUniqueCheck(new Component[] { a, b, b });
        Assert.Equal(new Component[] { a, b }, list);

        var images = new List<Image>();
        images.AddRangeToListInherit(new Component[] { a, null });
        // a is in the list already and b is a Text, which a list of Image cannot hold, so nothing
        // is added.
        images.AddRangeToListWithUniqueCheckInherit(new Component[] { a, b });
        Assert.Equal(new[] { a, null }, images);
        Assert.Single(world.Errors);

        list.RemoveListElement(a);
        images.RemoveListElementInherit<Image, Component>(a);
        Assert.Equal(new Component[] { b }, list);
        Assert.Equal(new Image[] { null }, images);
    }
}
