/*
 * Tests walking a Transform's children with foreach, LINQ and a hand-driven enumerator. Tree
 * builds a root with its children in a known order, which the tests compare with what the walk
 * visits. A destroy put off to the end of the frame leaves the walk alone, while a change to the
 * child list during the walk must throw. The last test checks that a walk can start over and
 * allocates nothing.
 */
namespace Engine.Tests.Core;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public class TransformTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// The array holds the children in sibling order, so it serves as the expected result of a
    /// walk.
    /// </summary>
    static (Transform root, Transform[] children) Tree(int count)
    {
        var root = new GameObject("root").Transform;
        var children = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            children[i] = new GameObject("child " + i).Transform;
            children[i].SetParent(root, false);
        }
        return (root, children);
    }

    [Fact]
    public void WalkingTheChildrenVisitsThemInOrderAndADeferredDestroyIsSafe()
    {
        var (root, children) = Tree(3);
        var seen = new List<Transform>();
        foreach (var child in root)
        {
            seen.Add(child);
            // The child stays in the list until the next step, so the walk goes on undisturbed and
            // a second walk still finds all three.
            EngineObject.Destroy(child.GameObject);
        }
        Assert.Equal(children, seen);
        Assert.Equal(children, root.ToList()); // through the interface, as LINQ walks it

        world.Step();
        Assert.Equal(0, root.ChildCount);
    }

    [Theory]
    [InlineData("added")]
    [InlineData("moved out")]
    [InlineData("reordered")]
    [InlineData("destroyed at once")]
    public void ChangingTheChildrenWhileWalkingThemThrowsAsACollectionDoes(string change)
    {
        var (root, children) = Tree(3);
        var seen = new List<Transform>();

        // The list changes during the first visit and the walk notices when it moves on, so
        // exactly one child has been seen when it throws.
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in root)
            {
                seen.Add(child);
                switch (change)
                {
                    case "added": new GameObject("new").Transform.SetParent(root, false); break;
                    case "moved out": child.SetParent(null, true); break;
                    case "reordered": child.SetAsLastSibling(); break;
                    default: EngineObject.DestroyImmediate(child.GameObject); break;
                }
            }
        });

        Assert.Equal(new[] { children[0] }, seen);
        Assert.Contains("modified", e.Message);
    }

    [Fact]
    public void AWalkCanBeRestartedAndWalkingAllocatesNothing()
    {
        var (root, children) = Tree(4);
        var walk = root.GetEnumerator();
        Assert.True(walk.MoveNext());
        Assert.True(walk.MoveNext());
        Assert.Same(children[1], walk.Current);
        // Puts the walk back before the first child, so MoveNext is needed again before Current
        // can be read.
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Same(children[0], walk.Current);

        int count = 0;
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            // Set back in every run, since the block is run more than once. A hundred walks over
            // four childless children add 1 each, which makes 400.
            count = 0;
            for (int i = 0; i < 100; i++)
                foreach (var child in root) count += child.ChildCount + 1;
        }));
        Assert.Equal(400, count);
    }
}
