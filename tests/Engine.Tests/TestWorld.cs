using Engine.Testing;

namespace Engine.Tests;

/// <summary>A fresh runtime for one engine test, stepped by hand at a fixed 60 frames a second, on the shared headless kit, with an in-memory save store.</summary>
public sealed class TestWorld : TestKit
{
    // Tests never touch the player's real data folder.
    static readonly string DataDir = Path.Combine(Path.GetTempPath(), "parkway-tests-" + Environment.ProcessId);

    public TestWorld() : base(DataDir) { }

    // Tests side by side would otherwise share the save file of the data folder.
    protected override void OnRunStarted() => Prefs.Use(new MemoryPrefsStore());
}
