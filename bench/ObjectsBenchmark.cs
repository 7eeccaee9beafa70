namespace Bench;

/// <summary>
/// The engine's frame with a busy scene and nothing drawn: 5,000 objects whose one component moves
/// them every frame, 500 named calls waiting far in the future, and a switchboard that each frame
/// posts notifications, calls methods by name (with and without an argument), broadcasts down
/// object trees and walks their children.
/// </summary>
public sealed class ObjectsBenchmark : IBenchmark
{
    const int Objects = 5_000;
    const int PendingCalls = 500;
    const int Trees = 20;
    const int ChildrenPerTree = 25;
    const int ObserversPerName = 20;
    const int PostsPerFrame = 100;
    const int NameCallsPerFrame = 500;
    const int WarmUpFrames = 300;
    const int TimedFrames = 3_000;
    const int AllocationFrames = 1_000;
    const float Frame = 1f / 60f;
    const string Refresh = "Refresh";

    /// <summary>A little work per frame: a bob and a turn, as a prop or a wheel would do.</summary>
    sealed class Mover : Behaviour
    {
        float phase;

        public void Fire() => phase = 0f;

        public override void Start() => phase = InstanceId * 0.01f;

        public override void Update()
        {
            phase += Time.DeltaTime;
            Transform.LocalPosition = new Vector3(MathF.Sin(phase), MathF.Cos(phase) * 0.5f, 0f);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
        }
    }

    /// <summary>What the switchboard calls: methods reached by name and by notification.</summary>
    sealed class Receiver : Behaviour
    {
        public int Calls;
        public float Sum;

        public void Ping() => Calls++;
        public void Take(float amount) => Sum += amount;
        public void Label(string text) => Calls += text.Length;
        public void Refresh(Notification n) => Calls++;
    }

    /// <summary>The per-frame load of loose calls a city scene makes.</summary>
    sealed class Switchboard : Behaviour
    {
        public GameObject[] roots;
        public Receiver[] receivers;
        public float walked;
        // Boxed once, as a caller holding a reusable argument would.
        readonly object amount = 0.5f;

        public override void Update()
        {
            var centre = NotificationCenter.Default;
            for (int i = 0; i < PostsPerFrame; i++) centre.PostNotification(this, Refresh);
            for (int i = 0; i < NameCallsPerFrame; i++)
            {
                var target = receivers[i % receivers.Length].GameObject;
                target.SendMessage(nameof(Receiver.Ping));
                target.SendMessage(nameof(Receiver.Take), amount);
                target.SendMessage(nameof(Receiver.Label), Refresh);
            }
            foreach (var root in roots)
            {
                root.BroadcastMessage(nameof(Receiver.Ping));
                foreach (var child in root.Transform) walked += child.LocalPosition.X;
            }
        }
    }

    public void Run()
    {
        var runtime = Runtime.Reset();
        var movers = new Mover[Objects];
        for (int i = 0; i < Objects; i++) movers[i] = new GameObject("Prop " + i).AddComponent<Mover>();
        for (int i = 0; i < PendingCalls; i++) movers[i * (Objects / PendingCalls)].Invoke(nameof(Mover.Fire), 1_000_000f);

        var board = new GameObject("Switchboard").AddComponent<Switchboard>();
        board.roots = new GameObject[Trees];
        var receivers = new List<Receiver>();
        for (int t = 0; t < Trees; t++)
        {
            var root = new GameObject("Tree " + t);
            receivers.Add(root.AddComponent<Receiver>());
            for (int c = 0; c < ChildrenPerTree; c++)
            {
                var child = new GameObject("Branch " + c);
                child.Transform.SetParent(root.Transform, false);
                receivers.Add(child.AddComponent<Receiver>());
            }
            board.roots[t] = root;
        }
        board.receivers = receivers.ToArray();
        for (int i = 0; i < ObserversPerName; i++) NotificationCenter.Default.AddObserver(board.receivers[i], Refresh);

        Figures.PrintFrames("objects", runtime, Frame, WarmUpFrames, TimedFrames, AllocationFrames);
        if (runtime.PendingInvokes != PendingCalls) Console.Error.WriteLine($"objects: {runtime.PendingInvokes} named calls pending, expected {PendingCalls}");
    }
}
