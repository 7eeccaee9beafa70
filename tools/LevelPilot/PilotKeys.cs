using System.Globalization;
using Game.Devtools;

namespace LevelPilot;

/// <summary>
/// The keys the pilot holds, pressed and let go through the headless game's input; with a script
/// to write, each change is also noted as an input-script line ("FRAME key down W"), counted from
/// the level scene's first frame, so a windowed run can replay the drive (<c>--record</c>).
/// </summary>
public sealed class PilotKeys
{
    readonly HeadlessGame world;
    readonly HashSet<KeyCode> held = new();
    readonly List<string> script;

    /// <summary>The level scene's frame now (1 is its first).</summary>
    public int Frame;

    public PilotKeys(HeadlessGame world, List<string> script)
    {
        this.world = world;
        this.script = script;
    }

    public void Set(KeyCode key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down) { held.Add(key); world.Hold(key); }
        else { held.Remove(key); world.Release(key); }
        script?.Add(Frame.ToString(CultureInfo.InvariantCulture) + " key " + (down ? "down " : "up ") + key);
    }

    public void ReleaseAll()
    {
        foreach (var key in held.ToArray()) Set(key, false);
    }
}
