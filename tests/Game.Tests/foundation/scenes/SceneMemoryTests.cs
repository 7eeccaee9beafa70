/*
 * Checks that the components of a scene can be garbage collected once the player has moved on. The
 * test enters a scene, takes weak references to its components, plays two rounds that each end on
 * the fail panel, then forces a collection and lists what is still alive. Frames advance only when
 * the test steps the world, so each scene change has to be stepped through before the next action.
 */
using System.Runtime.CompilerServices;
using Game.Gameplay.Level;
using Game.Foundation.Scenes;

namespace Game.Tests.Foundation;

/// <summary>What a scene leaves behind once the player has left it: nothing it made may stay reachable.</summary>
public sealed class SceneMemoryTests : IDisposable
{
    readonly GameWorld world = new();

    public SceneMemoryTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    static string Active => SceneManager.GetActiveScene().Name;

    void RunUntil(Func<bool> done, float limit = 20f)
    {
        // The limit counts stepped frame time, not wall-clock time. A condition that never comes
        // true therefore fails at the assert below instead of hanging the run.
        for (float waited = 0f; !done() && waited < limit; waited += GameWorld.Frame) world.Step();
        Assert.True(done());
    }

    /// <summary>A weak hold on every component of the active scene, named by object and type.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<(string Name, WeakReference Component)> HoldActiveScene()
    {
        // The strong references live only in this method's locals. Because it is not inlined, its
        // stack frame is gone before the collection and cannot keep the components alive.
        var held = new List<(string, WeakReference)>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var c in root.GetComponentsInChildren<Component>(true))
                held.Add((c.GameObject.Name + "/" + c.GetType().Name, new WeakReference(c)));
        return held;
    }

    /// <summary>Into the level, a time-out, and back to the garage from the fail panel.</summary>
    void PlayAndFail(bool retry)
    {
        var rule = CarParkGameRule.single;
        world.Run(0.3f);
        rule.ShowFail("TIME OUT!");
        world.Run(0.5f);
        if (retry) rule.OnReset();
        else rule.OnMenu();
        // A retry loads "ingame" over "ingame", so the name alone proves nothing; a different rule
        // object shows that the new level has arrived.
        RunUntil(() => retry ? Active == "ingame" && CarParkGameRule.single is { } next && next != rule : Active == "Garage");
        world.Step(2);
    }

    void EnterLevel()
    {
        Loading.LoadScene("ingame", "Loading");
        RunUntil(() => Active == "ingame" && CarParkGameRule.single != null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingOfAGarageVisitOrOfARetriedLevelStaysAliveOnceThePlayerHasLeftIt(bool retries)
    {
        if (retries) EnterLevel();
        else
        {
            SceneManager.LoadScene("Garage");
            world.Step(2);
        }
        var held = HoldActiveScene();
        Assert.NotEmpty(held);

        for (int round = 0; round < 2; round++)
        {
            if (!retries) EnterLevel();
            PlayAndFail(retries);
        }
        // The first pass queues objects with finalizers, the wait lets those run, and the second
        // pass frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(held.Where(h => h.Component.IsAlive).Select(h => h.Name).Take(10));
        Assert.Empty(world.Errors);
    }
}
