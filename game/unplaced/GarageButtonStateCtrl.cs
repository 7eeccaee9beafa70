using Engine.UI;

namespace Game.Unplaced;

/// <summary>A garage button with an active and an inactive look.</summary>
public class GarageButtonStateCtrl : Behaviour
{
    public Image bg, text;
    public Sprite activeBg, activetext, noActiveBg, noActivetext;

    public void SetActive()
    {
        if (bg != null) bg.Sprite = activeBg;
        if (text != null) text.Sprite = activetext;
    }

    public void SetNoActive()
    {
        if (bg != null) bg.Sprite = noActiveBg;
        if (text != null) text.Sprite = noActivetext;
    }
}
