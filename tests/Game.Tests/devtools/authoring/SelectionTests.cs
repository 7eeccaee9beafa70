/*
 * Checks the object selector, the conditions that narrow its results, and the material replacement
 * that acts on them. A search walks the selector's roots and fills its results; a condition's
 * CullResult then removes entries from that list, while CullResultWithResearch searches afresh
 * before culling. Conditions added to the same tools object work on one shared selector, so their
 * order and the choice between those two calls decide what remains. The later tests cover static
 * helpers for filter texts, counted names and the hierarchy.
 */
using Game.Devtools.Authoring.Selection;

namespace Game.Tests.Devtools.Authoring;

public sealed class SelectionTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// Kept outside the scene root so that the object carrying the selector and conditions does not
    /// turn up in its own search results.
    /// </summary>
    readonly GameObject tools = new("Tools");
    readonly Transform scene = new GameObject("Scene").Transform;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Without a parent the object goes under the scene root, where searches will find it. A mesh
    /// and renderer are added only when materials are given, one slot per material, so plain
    /// objects have no renderer at all.
    /// </summary>
    GameObject Add(string name, Transform parent = null, params Material[] materials)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? scene, false);
        if (materials.Length > 0)
        {
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
            go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        }
        return go;
    }

    /// <summary>
    /// Reset comes first because it supplies the targetSelector used on the next lines. The roots
    /// are then replaced, which limits the search to this test's scene.
    /// </summary>
    T Condition<T>() where T : SelectorCondition
    {
        var condition = tools.AddComponent<T>();
        condition.Reset();
        condition.targetSelector.roots.Clear();
        condition.targetSelector.roots.Add(scene);
        return condition;
    }

    static string Names(SelectorCondition c) => string.Join(",", c.targetSelector.results.Select(r => r.GameObject.Name));

    [Fact]
    public void ASearchCollectsParentsBeforeChildrenAndReportsAnEmptyRoot()
    {
        var lot = Add("Lot");
        Add("Cone", lot.Transform);
        Add("Bay");
        var selector = tools.AddComponent<ObjectSelector>();
        // The null entry is reported with its index and the search carries on. Lot is reached
        // through the scene and again as a root of its own, and the results keep both visits.
        selector.roots.AddRange(new[] { scene, null, lot.Transform });
        selector.SearchType();
        Assert.Equal("Scene,Lot,Cone,Bay,Lot,Cone", string.Join(",", selector.results.Select(r => r.Name)));
        Assert.Contains(world.Errors, e => e.Contains("Null Root Item Elemnt At Index1"));
    }

    /// <summary>
    /// Parent words keep objects whose parent's name matches, so "lot" leaves Cone and Sign; Scene
    /// has no parent and passes. Except words remove matches, and expect words keep objects
    /// matching at least one. Case is ignored, and empty words, as "|" produces, do not filter.
    /// </summary>
    [Theory]
    // parent words, except words, expect words, what stays (objects: Scene/Road A, Scene/Road B, Scene/Lot/Cone, Scene/Lot/Sign)
    [InlineData("", "", "", "Scene,Road A,Road B,Lot,Cone,Sign")]
    [InlineData("lot", "", "", "Scene,Cone,Sign")]
    [InlineData("", "road", "", "Scene,Lot,Cone,Sign")]
    [InlineData("", "", "ROAD|sign", "Road A,Road B,Sign")]
    [InlineData("", "", "|", "Scene,Road A,Road B,Lot,Cone,Sign")]
    [InlineData("", "|", "", "Scene,Road A,Road B,Lot,Cone,Sign")]
    public void NameWordsCullByParentAndSelf(string parents, string except, string expect, string stays)
    {
        Add("Road A");
        Add("Road B");
        var lot = Add("Lot");
        Add("Cone", lot.Transform);
        Add("Sign", lot.Transform);
        var names = Condition<SelectorNameCondition>();
        // Splitting an empty text would give a list with one empty word, so that case is turned
        // into a truly empty list.
        static List<string> Words(string s) => s.Length == 0 ? new() : s.Split('|').ToList();
        names.parentKeyWords = Words(parents);
        names.selfExceptWords = Words(except);
        names.selfExpectWords = Words(expect);
        names.CullResultWithResearch();
        Assert.Equal(stays, Names(names));
    }

    /// <summary>
    /// Single keeps renderers with one slot, multi those with more, and both flags together keep
    /// either kind. The scene root drops out for lack of a renderer. Neighbouring entries that must
    /// all go, as in "2,2,2,1", would expose a loop that skips the item after a removal.
    /// </summary>
    [Theory]
    // single flag, multi flag, materials per object -> what stays
    [InlineData(true, false, "2,2,2,1", "D")]
    [InlineData(false, true, "2,1,2,1", "A,C")]
    [InlineData(true, true, "2,2,1", "A,B,C")]
    public void MaterialCountsWalkEveryResultOnce(bool single, bool multi, string counts, string stays)
    {
        var m = new Material { Name = "M" };
        var letters = "ABCD";
        var sizes = counts.Split(',').Select(int.Parse).ToArray();
        // The same material fills the slots, so what counts is the number of slots and not of
        // different materials.
        for (int i = 0; i < sizes.Length; i++) Add(letters[i].ToString(), null, Enumerable.Repeat(m, sizes[i]).ToArray());
        var renderers = Condition<SelectorRendererCondition>();
        renderers.requireSingleMatetrial = single;
        renderers.requireMultiMatetrial = multi;
        renderers.CullResultWithResearch();
        Assert.Equal(stays, Names(renderers));
    }

    [Fact]
    public void TwoConditionsNarrowInTurnAndSearchingAgainLosesTheFirst()
    {
        var paint = new Material { Name = "Paint" };
        var glass = new Material { Name = "Glass" };
        Add("Car Body", null, paint);
        Add("Car Window", null, glass);
        Add("Bus Body", null, paint);
        var renderers = Condition<SelectorRendererCondition>();
        var names = tools.AddComponent<SelectorNameCondition>();
        names.Reset();
        renderers.expectMaterials.Add(paint);
        renderers.CullResultWithResearch();
        names.selfExpectWords.Add("car");
        // Culls the list the renderer condition left behind, Car Body and Bus Body, down to the
        // one car.
        names.CullResult();
        Assert.Equal("Car Body", Names(names));
        // Searching again refills the list, so the paint condition is forgotten and the glass
        // window returns.
        names.CullResultWithResearch();
        Assert.Equal("Car Body,Car Window", Names(names));

        var replace = tools.AddComponent<MaterialReplace>();
        replace.Reset();
        // Two old materials face one new one, so only paint to glass is a pair; the rest is
        // reported in a warning.
        replace.oldMaterials.AddRange(new[] { paint, glass });
        replace.newMaterials.Add(glass);
        replace.Replace();
        Assert.Contains(world.Warnings, w => w.Contains("only the first 1 pairs"));
        Assert.All(names.targetSelector.results, r => Assert.Same(glass, ((Renderer)r).SharedMaterial));
        // Bus Body was not among the results at the time of replacing, so it keeps its paint.
        Assert.Same(paint, GameObject.Find("Bus Body").GetComponent<Renderer>().SharedMaterial);
    }

    [Fact]
    public void APairLaterInTheListActsOnWhatAnEarlierOneWrote()
    {
        Material m1 = new() { Name = "M1" }, m2 = new() { Name = "M2" }, m3 = new() { Name = "M3" };
        var array = new[] { m1 };
        // Pairs run one after another on the same array: M1 becomes M2, which the next call turns
        // into M3. Reversing the two calls would stop at M2.
        MaterialReplace.ReplaceMaterial(ref array, m1, m2);
        MaterialReplace.ReplaceMaterial(ref array, m2, m3);
        Assert.Same(m3, array[0]);
    }

    /// <summary>
    /// The flag is the sign of the comparison with the target of 2: below, equal or above. Another
    /// flag, such as 2, matches nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, "Low")]
    [InlineData(0, "Level")]
    [InlineData(1, "High")]
    [InlineData(2, "")]
    public void ATransformValueIsComparedByItsFlag(int flag, string stays)
    {
        Add("Low").Transform.LocalPosition = new Vector3(0, -1, 0);
        Add("Level").Transform.LocalPosition = new Vector3(0, 2, 0);
        Add("High").Transform.LocalPosition = new Vector3(0, 5, 0);
        var condition = Condition<SelectorTransformCondition>();
        condition.targetSelector.SearchType();
        // Parents are collected first, so entry 0 is the scene root. Its height of 0 lies below
        // the target, and it would join Low in the first case.
        condition.targetSelector.results.RemoveAt(0);
        condition.targetValue = 2f;
        condition.flag = flag;
        condition.CullTranformLocalPositionY();
        Assert.Equal(stays, Names(condition));
    }

    [Fact]
    public void DuplicatesKeepTheirLastPlace()
    {
        var (a, b, c) = (new GameObject("A"), new GameObject("B"), new GameObject("C"));
        var gone = new GameObject("Gone");
        var list = new List<GameObject> { a, b, gone, a, c, b };
        GameObject.DestroyImmediate(gone);
        // Of repeated entries the last one stays: A survives at place 3 and B at place 5, with C
        // between them, giving A, C, B. The destroyed object is dropped.
        SelectorCondition.CullDuplicateItems(ref list);
        Assert.Equal(new[] { a, c, b }, list);
    }

    [Theory]
    [InlineData(ObjectSelector.AssetType.All, "t:object")]
    [InlineData(ObjectSelector.AssetType.Mesh, "t:Mesh")]
    [InlineData(ObjectSelector.AssetType.AnimationClip, "t:AnimationClip")]
    public void FilterTextsOfKinds(ObjectSelector.AssetType kind, string filter) => Assert.Equal(filter, ObjectSelector.GetFilterStr(kind));

    /// <summary>
    /// The generic form ends in a blank, unlike the one taking an AssetType. Behaviour and
    /// GameObject are not filtered by their own names but as Script and Template.
    /// </summary>
    [Fact]
    public void FilterTextsOfTypesEndInABlank()
    {
        Assert.Equal("t:Mesh ", ObjectSelector.GetFilterStr<Mesh>());
        Assert.Equal("t:Script ", ObjectSelector.GetFilterStr<Behaviour>());
        Assert.Equal("t:Template ", ObjectSelector.GetFilterStr<GameObject>());
        Assert.True(ObjectSelector.IsSubAssetType<Mesh>());
        Assert.False(ObjectSelector.IsSubAssetType<Material>());
        Assert.False(ObjectSelector.IsSubAssetType<Rigidbody>());
    }

    /// <summary>
    /// The index is that of the last colon, provided an integer follows it; otherwise it is -1 and
    /// the count is appended. So "x:1:-2" changes only after the colon at 3, "a: 5" passes despite
    /// its blank, and "a:" gains a second colon.
    /// </summary>
    [Theory]
    [InlineData("Road:7", 12, "Road:12", 4)]
    [InlineData("Road", 0, "Road:0", -1)]
    [InlineData("a:b", 2, "a:b:2", -1)]
    [InlineData("a:", 1, "a::1", -1)]
    [InlineData("a: 5", 3, "a:3", 1)]
    [InlineData("x:1:-2", 1, "x:1:1", 3)]
    public void CountNamesCutAtTheLastNumberedColon(string name, int children, string renamed, int index)
    {
        Assert.Equal(index, ObjectSelector.indexOfCountId(name));
        var go = new GameObject(name);
        for (int i = 0; i < children; i++) new GameObject("c").Transform.SetParent(go.Transform);
        ObjectSelector.RenameWithChildCount(go);
        Assert.Equal(renamed, go.Name);
    }

    [Fact]
    public void HierarchyHelpers()
    {
        var lot = Add("Lot");
        var cone = Add("Cone", lot.Transform);
        var sign = Add("Sign", lot.Transform);
        // Bay and Cone sit at different depths but share Scene. Transforms under separate roots
        // give null.
        Assert.Same(scene, ObjectSelector.GetRootParent(Add("Bay").Transform, cone.Transform));
        Assert.Null(ObjectSelector.GetRootParent(lot.Transform, new GameObject("Elsewhere").Transform));
        Assert.True(ObjectSelector.IsParentContain(new List<Transform> { lot.Transform }, cone.Transform));
        // Only the sign of the number counts: 4 still means the first child and -3 the last. A
        // transform without children gives null.
        Assert.Same(cone, ObjectSelector.FirstOrLastChildren(lot.Transform, 4));
        Assert.Same(sign, ObjectSelector.FirstOrLastChildren(lot.Transform, -3));
        Assert.Null(ObjectSelector.FirstOrLastChildren(cone.Transform, 0));
    }
}
