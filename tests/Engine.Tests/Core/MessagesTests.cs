using System.Collections;

namespace Engine.Tests.Core;

public class MessagesTests
{
    readonly TestWorld world = new();

    public class Listener : Behaviour
    {
        public List<string> got = new();
        public void Hello() => got.Add("hello");
        public void Take(int n) => got.Add("take " + n);
        public void FreashPage(Notification n) => got.Add("page from " + n.Sender.Name + " " + n.Data?["k"]);
    }

    public class Silent : Behaviour { }

    [Fact]
    public void CallsByNameReachTheObjectItsChildrenOrItsParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var r = root.AddComponent<Listener>();
        var c = child.AddComponent<Listener>();

        root.SendMessage("Hello");
        child.SendMessage("Take", 3);
        root.BroadcastMessage("Hello");
        child.SendMessageUpwards("Take", 1);

        Assert.Equal(new[] { "hello", "hello", "take 1" }, r.got);
        Assert.Equal(new[] { "take 3", "hello", "take 1" }, c.got);
    }

    [Fact]
    public void ACallWithNoReceiverIsSilentUnlessTheCallerAsksForOne()
    {
        var go = new GameObject("x");
        go.AddComponent<Silent>();
        go.SendMessage("Nobody");
        Assert.Empty(world.Errors);
        go.SendMessage("Nobody", null, SendMessageOptions.RequireReceiver);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void TheNotificationCentreSkipsObserversWithoutTheMethodAndDropsDestroyedOnes()
    {
        var sender = new GameObject("sender").AddComponent<Silent>();
        var live = new GameObject("live").AddComponent<Listener>();
        var gone = new GameObject("gone").AddComponent<Listener>();
        var mute = new GameObject("mute").AddComponent<Silent>();
        var centre = NotificationCenter.Default;
        centre.AddObserver(live, "FreashPage");
        centre.AddObserver(live, "FreashPage");
        centre.AddObserver(gone, "FreashPage");
        centre.AddObserver(mute, "FreashPage");
        EngineObject.DestroyImmediate(gone.GameObject);

        centre.PostNotification(sender, "FreashPage", new Hashtable { ["k"] = 7 });

        Assert.Equal(new[] { "page from sender 7" }, live.got);
        Assert.Empty(gone.got);
        Assert.Empty(world.Errors);
        Assert.Equal(2, centre.ObserverCount("FreashPage"));

        centre.RemoveObserver(live, "FreashPage");
        centre.PostNotification(sender, "FreashPage");
        Assert.Single(live.got);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var e = new GameEvent<int>();
        int sum = 0;
        e.AddListener(x => sum += x);
        e.AddListener(_ => throw new Exception("bad listener"));
        e.AddListener(x => sum += 10 * x);
        e.Invoke(2);
        Assert.Equal(22, sum);
        Assert.Single(world.Errors);
    }
}
