namespace Engine;

/// <summary>
/// The desktop's screen saver, asked to hold off while the game wants the display awake. The host
/// gives the real one (the session bus); tests give a fake. Both calls come on the game's thread and
/// must not block it.
/// </summary>
public interface IScreenSaverInhibitor
{
    /// <summary>Asks the desktop to keep the display awake, for this application and reason, until <see cref="Release"/>.</summary>
    void Inhibit(string application, string reason);

    /// <summary>Lets the screen saver run again; nothing happens when nothing is held.</summary>
    void Release();
}
