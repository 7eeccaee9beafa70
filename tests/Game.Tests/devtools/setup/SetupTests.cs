/*
 * Covers small scene-setup components: timed prefab copying, delayed batching, the design-pixel
 * camera, layer assignment and reparenting. Each test builds its own objects in a fresh GameWorld
 * and moves time by Step and Run, so delays are checked just before and just after they fall due.
 * Components that do their work on waking are added to an inactive object, given their fields and
 * then activated.
 */
using Game.Devtools.Setup;
using Game.Foundation.Time;

namespace Game.Tests.Devtools.Setup;

public sealed class SetupTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void TemplatesAreCopiedOneASecondAfterTheWaitSkippingAMissingOneAndOnlyOnceARun()
    {
        var preload = new GameObject("Preload").AddComponent<PrefabItemPreload>();
        // The null sits between two real templates to show that it costs no turn: Bus comes at
        // about 1 second and Taxi at about 2, not 3.
        preload.prefabItemList.AddRange(new[] { Template("Bus"), null, Template("Taxi") });
        world.Step();
        world.Run(0.95f);
        Assert.Empty(preload.itemInstance);
        world.Run(0.1f);
        Assert.Equal(new[] { "Bus(Clone)" }, preload.itemInstance.Select(c => c.Name));
        world.Run(0.9f);
        Assert.Single(preload.itemInstance);
        world.Run(0.1f);
        Assert.Equal(new[] { "Bus(Clone)", "Taxi(Clone)" }, preload.itemInstance.Select(c => c.Name));
        Assert.All(preload.itemInstance, copy => Assert.False(copy.ActiveInHierarchy));

        // The first preloader outlives the scene change, and the second one copies nothing in 3
        // seconds although it has a template of its own.
        SceneManager.LoadScene(SceneManager.CreateScene("Next").Name);
        var second = new GameObject("Preload 2").AddComponent<PrefabItemPreload>();
        second.prefabItemList.Add(Template("Van"));
        world.Run(3f);
        Assert.Empty(second.itemInstance);
        Assert.True(preload != null);
    }

    [Fact]
    public void BatchingWaitsItsDelayInGameTime()
    {
        var root = new GameObject("Props");
        for (int i = 0; i < 3; i++) Template("Cone " + i).Transform.SetParent(root.Transform);
        var batch = root.AddComponent<BatchScene>();
        batch.delayTime = 2f;
        // The 3 frozen seconds are longer than the 2 second delay, so a delay counted in real time
        // would already have merged the cones. The same object has to be passed to FreezeTime and
        // UnFreezeTime.
        TimeManager.FreezeTime(root);
        world.Run(3f);
        Assert.All(root.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        TimeManager.UnFreezeTime(root);
        world.Run(2.1f);
        // A merged cone shows by its own renderer being switched off.
        Assert.Equal(3, root.GetComponentsInChildren<MeshRenderer>().Count(r => !r.Enabled));
    }

    [Fact]
    public void TheOrthographicCameraCountsDesignPixels()
    {
        var go = new GameObject("UI Camera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<OrthoCameraSetter>();
        world.Step();
        Assert.True(camera.Orthographic);
        // The orthographic size is half the view's height: 768 / 2 = 384. With the camera at (512,
        // 384), the middle of 1024 by 768, one world unit is one design pixel and the origin is a
        // corner of the view.
        Assert.Equal(384f, camera.OrthographicSize);
        Assert.Equal(new Vector3(512, 384, -1500), go.Transform.Position);
        Assert.Equal(new Vector2(1024, 768), OrthoCameraSetter.screenSize);
    }

    [Fact]
    public void ALayerByNameReachesTheChildrenAndAnUnknownNameIsToldAndSkipped()
    {
        var root = Template("Lamp");
        Template("Bulb").Transform.SetParent(root.Transform);
        // Switching the object off first lets the layer name be set before the component wakes. No
        // step follows the activation, so the layer has to be applied during it.
        root.SetActive(false);
        var set = root.AddComponent<SetGameObjectLayer>();
        set.targetlayerName = LayerMask.LayerToName(1);
        root.SetActive(true);
        Assert.Equal(1, root.Transform.GetChild(0).GameObject.Layer);

        var other = new GameObject("Other");
        other.SetActive(false);
        // The layer name is left at its default, \"Ground\", which this world does not define; the
        // object therefore stays on layer 0.
        other.AddComponent<SetGameObjectLayer>();
        other.SetActive(true);
        Assert.Equal(0, other.Layer);
        Assert.Contains(world.Warnings, w => w.Contains("There is no layer \"Ground\""));
    }

    [Fact]
    public void AReparentKeepsTheWorldPlacement()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var child = new GameObject("Child");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.SetActive(false);
        var move = child.AddComponent<SetParentTransform>();
        move.targetParent = parent;
        child.SetActive(true);
        world.Step();
        Assert.Same(parent, child.Transform.Parent);
        // The parent stands at x = 5, so keeping the world position means that the local one
        // becomes (-4, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.Position);
    }
}
