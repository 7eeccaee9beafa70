using Engine.UI;

namespace Game.Gameplay.Hud;

/// <summary>A HUD text that reads differently in the free rides and careers ("RIDE OVER" for "LEVEL COMPLETE!"), and, where it says so, in the aircraft's.</summary>
public class ModeText : Behaviour
{
    public string freeModesText = "";
    /// <summary>The reading in the free flight and the air career; empty: the free modes' reading.</summary>
    public string flyingText = "";

    public override void Awake()
    {
        var text = GetComponent<Text>();
        var mode = ModeInfo.GetSington();
        if (text == null || !mode.IsInFreeMode()) return;
        text.TextValue = LevelText.Flying(mode.nowModeType) && flyingText.Length > 0 ? flyingText : freeModesText;
    }
}
