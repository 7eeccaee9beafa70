using Engine.UI;

namespace Game.Gameplay.Hud;

/// <summary>A HUD text that reads differently in the free rides and careers ("RIDE OVER" for "LEVEL COMPLETE!").</summary>
public class ModeText : Behaviour
{
    public string freeModesText = "";

    public override void Awake()
    {
        var text = GetComponent<Text>();
        if (text != null && ModeInfo.GetSington().IsInFreeMode()) text.TextValue = freeModesText;
    }
}
