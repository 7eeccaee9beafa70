/*
 * Checks that EasyPrefabNode turns a flat list of records into a tree of game objects by their
 * depth, and flattens a tree back into records. Template, Rec and Root prepare the input,
 * LoadAsset builds the children, and Tree prints the result as text such as Root(a(a1) b) for
 * comparison. The labels travel through each record's exData into the Fixture component, so the
 * same text also proves that fields were filled.
 */
using Game.Gameplay.Level;

namespace Game.Tests.Gameplay.Level;

public sealed class EasyPrefabNodeTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Without data the node has no Fixture, and Label then falls back to the object's name.
    /// </summary>
    static GameObject Template(string name, bool withData = true) => Engine.Template.Build(name, go =>
    {
        go.AddComponent<EasyPrefabNode>().assetName = name;
        if (withData) go.AddComponent<EasyPrefabExDataTests.Fixture>();
    });

    /// <summary>
    /// A null template yields a record named "missing" with nothing to build from, which is how the
    /// tests express an unknown template.
    /// </summary>
    static EasyPrefabNodeData Rec(GameObject template, int depth, string label = null, float x = 0f) => new()
    {
        name = template?.Name ?? "missing",
        nodeTemplate = template,
        depth = depth,
        position = new Vector3(x, 0f, 0f),
        exData = label == null ? new() : new() { new EasyPrefabsStringData("label", "System.String", label) },
    };

    /// <summary>
    /// Recursive: a leaf prints its label, a parent adds its children in sibling order, so a wrong
    /// order fails as well as a wrong parent.
    /// </summary>
    static string Tree(Transform t) => t.ChildCount == 0
        ? Label(t)
        : Label(t) + "(" + string.Join(" ", Enumerable.Range(0, t.ChildCount).Select(i => Tree(t.GetChild(i)))) + ")";

    static string Label(Transform t) => t.GetComponent<EasyPrefabExDataTests.Fixture>()?.label ?? t.Name;

    EasyPrefabNode Root(params EasyPrefabNodeData[] records)
    {
        var root = new GameObject("Root").AddComponent<EasyPrefabNode>();
        root.nodeList = records.ToList();
        return root;
    }

    [Fact]
    public void RecordsBecomeATreeByDepthWithTheirPosesAndFieldsBeforeAnyNodeStarts()
    {
        var a = Template("A");
        var bare = Template("Bare", withData: false);
        // A record hangs under the nearest earlier record one level up: a2 at depth 1 follows a11
        // at depth 2 and still joins a. The world is not stepped before the checks, so poses and
        // fields must be in place as soon as LoadAsset returns.
        var root = Root(Rec(a, 0, "a"), Rec(a, 1, "a1", 3f), Rec(a, 2, "a11"), Rec(a, 1, "a2"), Rec(a, 0, "b"), Rec(bare, 1));
        root.LoadAsset();

        Assert.Equal("Root(a(a1(a11) a2) b(Bare))", Tree(root.Transform).Replace("(Clone)", ""));
        Assert.Equal(new Vector3(3f, 0f, 0f), root.Transform.GetChild(0).GetChild(0).LocalPosition);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("a:0 a1:1 c:0 c1:2 c2:3 b:0", "Root(a(a1) c b)")]
    [InlineData("a:-1 a1:0 b:0", "Root(a1 b)")]
    [InlineData("a:1 a1:2 b:0", "Root(b)")]
    public void ARecordWithNoParentAtItsDepthIsLoggedAndSkippedWithItsSubtree(string records, string expected)
    {
        // In the first case c1 at depth 2 follows c at depth 0. It must not fall back to the older
        // a1, and c2 below it goes too, yet only one error is logged for the pair.
        var a = Template("A");
        var root = Root(records.Split(' ').Select(r => r.Split(':')).Select(p => Rec(a, int.Parse(p[1]), p[0])).ToArray());
        root.LoadAsset();

        Assert.Equal(expected, Tree(root.Transform).Replace("(Clone)", ""));
        Assert.Single(world.Errors, e => e.Contains("node record"));
    }

    [Fact]
    public void AnUnknownTemplateIsSkippedWithItsWholeSubtreeAndItsSiblingsStillCome()
    {
        var a = Template("A");
        // Record 1, counted from 0, is the unknown one. "lost" must vanish with it and not attach
        // to its earlier sibling a.
        var root = Root(Rec(a, 0, "a"), Rec(null, 0), Rec(a, 1, "lost"), Rec(a, 2, "lost too"), Rec(a, 0, "b"), Rec(a, 1, "b1"));
        root.LoadAsset();

        Assert.Equal("Root(a b(b1))", Tree(root.Transform).Replace("(Clone)", ""));
        Assert.Contains(world.Errors, e => e.Contains("node record 1") && e.Contains("unknown node template 'missing'"));
    }

    [Fact]
    public void ARebuildReplacesTheBuiltNodesOnceTheFrameEndsAndKeepsOtherChildren()
    {
        var a = Template("A");
        var root = Root(Rec(a, 0, "a"), Rec(a, 0, "b"));
        // This child was not built from a record, so a rebuild has to leave it alone. It also
        // stays first, since rebuilt nodes are added after it.
        new GameObject("Camera mount").Transform.SetParent(root.Transform, false);
        root.LoadAsset();
        world.Step();
        root.LoadAsset();
        // The old nodes are only gone once the frame ends. Without this step the tree would still
        // show both generations.
        world.Step();

        Assert.Equal("Root(Camera mount a b)", Tree(root.Transform).Replace("(Clone)", ""));
    }

    [Fact]
    public void FlatteningATreeGivesRecordsThatRebuildIt()
    {
        var a = Template("A");
        var source = Root(Rec(a, 0, "a"), Rec(a, 1, "a1"), Rec(a, 0, "b"));
        source.LoadAsset();
        source.GetNowData();

        Assert.Equal(new[] { 0, 1, 0 }, source.nodeList.Select(r => r.depth));
        // a and a1 are each the first child of their parent, while b comes second under the root.
        Assert.Equal(new[] { true, true, false }, source.nodeList.Select(r => r.isFirsrOfChild));
        // LoadAsset builds from nodeTemplate, so each flattened record is given the template
        // before the copy is built.
        foreach (var r in source.nodeList) r.nodeTemplate = a;
        var copy = Root(source.nodeList.ToArray());
        copy.LoadAsset();
        Assert.Equal("Root(a(a1) b)", Tree(copy.Transform).Replace("(Clone)", ""));
    }
}
