using Engine.Testing;
using Game;

namespace LevelPilot;

/// <summary>A headless game for the pilot: a fresh runtime stepped at 60 frames a second over an in-memory save.</summary>
public sealed class PilotWorld : TestKit
{
    static readonly string DataDir = Path.Combine(Path.GetTempPath(), "parkway-pilot-" + Environment.ProcessId);

    public PilotWorld() : base(DataDir) { }

    protected override void OnRunStarted()
    {
        GameBoot.SetIdentity();
        GameBoot.Register();
        Prefs.Use(new MemoryPrefsStore());
    }

    public override void Dispose()
    {
        Prefs.Close();
        Application.ResetToDefaults();
        base.Dispose();
    }
}
