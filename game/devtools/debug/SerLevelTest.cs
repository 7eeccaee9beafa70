using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Level;

namespace Game.Devtools.Debug;

/// <summary>
/// A developer's level chooser: it starts on the level the player is on, and <see cref="SetLevel"/>
/// (a debug button) makes <see cref="CurrentLevel"/> the player's level, kept within the levels the
/// game has (a number past them would send the player to a level that does not exist).
/// </summary>
public class SerLevelTest : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public bool isSet;
#pragma warning restore IDE1006
    public int CurrentLevel;

    public override void Awake() => CurrentLevel = Main.Sington().GetUserData().nowlevel;

    public void SetLevel()
    {
        int last = LastLevel();
        int level = Math.Clamp(CurrentLevel, 1, Math.Max(1, last));
        if (level != CurrentLevel) Log.Warning($"SerLevelTest: there is no level {CurrentLevel}; level {level} is set instead.", this);
        CurrentLevel = level;
        Main.Sington().GetUserData().nowlevel = level;
    }

    /// <summary>The highest level with both its record and its template.</summary>
    public static int LastLevel()
    {
        var main = Main.Sington();
        int n = 0;
        while (main.GetNowLevelData(n + 1) != null && CarParkGameRule.TemplateReady(ModeTypes.LevelMode, n + 1)) n++;
        return n;
    }
}
