/*
 * Exercises the naming helpers: renaming by pattern, trimming copy numbers, writing triangle
 * counts into names, sorting templates, copying a placement and stripping a display car. A test
 * builds a few objects in a GameWorld, sets the public fields of the component under test, calls
 * its method, and reads the outcome back from names, transforms or the messages the world has
 * collected. xUnit makes a new instance of the class per case, so names and messages from one case
 * do not reach the next, and Dispose ends the world afterwards.
 */
using Game.Devtools.Authoring.Naming;

namespace Game.Tests.Devtools.Authoring;

public sealed class NamingTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A pattern of * or x* swaps the whole name, even where the name holds no x. Plain text is
    /// replaced wherever it occurs, with case respected, so "old" misses "Old Cone". With the tail
    /// flag the target is appended, but not a second time when the name already ends in it. An
    /// empty pattern or a null target leaves the name alone.
    /// </summary>
    [Theory]
    // name, old, new, tail -> renamed
    [InlineData("Cone (1)", "*", "Barrier", false, "Barrier")]
    [InlineData("Cone (1)", "x*", "Barrier", false, "Barrier")]
    [InlineData("Old Cone Old", "Old", "New", false, "New Cone New")]
    [InlineData("Old Cone", "old", "New", false, "Old Cone")]
    [InlineData("Cone", "*", "_lod", true, "Cone_lod")]
    [InlineData("Cone_lod", "*", "_lod", true, "Cone_lod")]
    [InlineData("Cone", "", "X", false, "Cone")]
    [InlineData("Cone", "*", null, false, "Cone")]
    public void RenamingByPattern(string name, string oldName, string target, bool tail, string renamed)
    {
        var rename = new GameObject(name).AddComponent<MultipleRename>();
        rename.oldName = oldName;
        rename.targetName = target;
        rename.addTailMark = tail;
        rename.RenameObject();
        Assert.Equal(renamed, rename.GameObject.Name);
    }

    /// <summary>
    /// Only a closing bracket pair around an integer counts as a copy number; blanks and a minus
    /// sign inside it are accepted, "(a)" and a lone ")" are not. Trailing blanks go even without a
    /// number, and a name that is nothing but a number becomes empty.
    /// </summary>
    [Theory]
    [InlineData("Cube (3)", "Cube")]
    [InlineData("Cube(12)", "Cube")]
    [InlineData("Cube (a)", "Cube (a)")]
    [InlineData("Cube   ", "Cube")]
    [InlineData("Cube ( -4 )", "Cube")]
    [InlineData("Cube 3)", "Cube 3)")]
    [InlineData("(2)", "")]
    public void TrimmingTheCopyNumber(string name, string trimmed)
    {
        var rename = new GameObject(name).AddComponent<MultipleRename>();
        rename.RenameWithTrimDuplicationTrail();
        Assert.Equal(trimmed, rename.GameObject.Name);
    }

    /// <summary>
    /// The cube mesh has 12 triangles. The count goes after the first colon and replaces what
    /// followed it, so "a:b:c" becomes "a:12"; with children counted, car and wheel give 12 + 12 =
    /// 24.
    /// </summary>
    [Theory]
    [InlineData("Car:1200", false, "Car:12")]
    [InlineData("a:b:c", false, "a:12")]
    [InlineData("Car", true, "Car:24")]
    public void TrianglesGoIntoTheName(string name, bool children, string renamed)
    {
        var car = new GameObject(name);
        car.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
        // The wheel is present in the cases without children too, so a count that wrongly included
        // it would show as 24.
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(car.Transform);
        wheel.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
        var counter = car.AddComponent<TriangleCounter>();
        counter.includeChildrend = children;
        counter.CountTriangle();
        Assert.Equal(renamed, car.Name);
        // An object without a mesh still gets its suffix, with a count of zero.
        var bare = new GameObject("Empty").AddComponent<TriangleCounter>();
        bare.CountTriangle();
        Assert.Equal("Empty:0", bare.Name);
    }

    [Fact]
    public void TemplatesSortByNameReportEqualNamesAndTheLaterOfTwoIsFound()
    {
        var list = new GameObject("Templates").AddComponent<SceneObjectTemplateList>();
        var first = new GameObject("Lamp");
        var second = new GameObject("Lamp");
        var gone = new GameObject("Gone");
        list.templates.AddRange(new[] { new GameObject("Tree"), first, gone, second, new GameObject("Lamp") });
        // Destroyed only after it was listed, so the sort meets a dead entry and has to drop it:
        // five go in, four come out.
        GameObject.DestroyImmediate(gone);
        list.SortTemplateList();
        Assert.Equal(new[] { "Lamp", "Lamp", "Lamp", "Tree" }, list.templates.Select(t => t.Name));
        // Three equal names in a row make two clashing neighbours, hence two errors and not three.
        Assert.Equal(2, world.Errors.Count(e => e.Contains("TemplatesError name Conflict with element index")));
        // The lamps fill places 0 to 2 after the sort, and the lookup returns the last of them. It
        // respects case, so "lamp" finds nothing.
        Assert.Same(list.templates[2], list.GetTemplate("Lamp"));
        Assert.Null(list.GetTemplate("lamp"));
    }

    [Fact]
    public void APlacementCopyCanKeepTheTargetsOwnScaleThroughTheReparent()
    {
        var holder = new GameObject("Holder").Transform;
        // The holder's scale makes the check on LocalScale meaningful: a reparent that kept the
        // world scale would turn the target's 3 into 1.5.
        holder.LocalScale = new Vector3(2, 2, 2);
        var source = new GameObject("Bench").Transform;
        source.SetParent(holder, false);
        source.LocalPosition = new Vector3(1, 0, 2);
        source.LocalRotation = Quat.Euler(0, 90, 0);
        var target = new GameObject("Bench New").Transform;
        target.LocalScale = new Vector3(3, 3, 3);
        SceneObjectTemplateReplace.CopyTransformInfo(source, target, useTemplateName: true, ignoreLocalScale: true);
        Assert.Equal("Bench New", target.Name);
        Assert.Same(holder, target.Parent);
        Assert.Equal(new Vector3(1, 0, 2), target.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), target.LocalScale);
        // Bench already holds place 0 under the holder, so simply appending the target would have
        // given 1.
        Assert.Equal(0, target.GetSiblingIndex());
    }

    [Fact]
    public void ADisplayCarLosesItsListedPartsAndAnOutsideObjectHasNoPath()
    {
        var car = new GameObject("Bus");
        car.AddComponent<Rigidbody>();
        var body = new GameObject("Body");
        body.Transform.SetParent(car.Transform);
        body.AddComponent<BoxCollider>();
        var lights = new GameObject("Lights");
        lights.Transform.SetParent(body.Transform);
        var strip = car.AddComponent<CreateDisplayCar>();
        // Lights lies below the car and gives a path relative to it, without "Bus" in front.
        // Elsewhere is a separate root, so it yields a warning and no path.
        strip.objlist.AddRange(new[] { lights.Transform, new GameObject("Elsewhere").Transform });
        strip.GetObjectPath();
        Assert.Equal(new[] { "Body/Lights" }, strip.deletedObjectPaths);
        Assert.Contains(world.Warnings, w => w.Contains("Elsewhere is not below Bus"));
        // Empty entries in the three lists are passed over silently, which is why the one error at
        // the end can only come from Engine.NoSuchThing. The type names resolve both bare and with
        // their namespace.
        strip.components.AddRange(new[] { "", "Rigidbody" });
        strip.childComponents.AddRange(new[] { "", "Engine.BoxCollider", "Engine.NoSuchThing" });
        strip.deletedObjectPaths.Add("");
        strip.CreateDisplayObj();
        Assert.Null(car.GetComponent<Rigidbody>());
        Assert.Null(body.GetComponent<BoxCollider>());
        Assert.Null(car.Transform.Find("Body/Lights"));
        Assert.Single(world.Errors);
        Assert.Contains("get Compoennt Error Engine.NoSuchThing", world.Errors[0]);
    }
}
