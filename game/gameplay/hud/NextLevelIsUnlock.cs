using Game.Foundation;
using Game.Gameplay.Level;

namespace Game.Gameplay.Hud;

/// <summary>Shows its object only while the skip-level offer stands (a numbered level whose next level is still locked, and in the game).</summary>
public class NextLevelIsUnlock : Behaviour
{
    public override void Start() => GameObject.SetActive(Main.Sington().CanShowSkipLevelButton() && CarParkGameRule.NextLevelReady());
}
