using Engine.Audio;
using Engine.UI;
using Game.Services;

namespace Game.Unplaced;

/// <summary>A "rate us" button: a tap opens the game's page in the store.</summary>
public class RateShowScrpit : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const string ClickSound = SRSounds.Menu_Click01;

    // The press has to begin here for its release to count.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        AudioManager.PlaySound(ClickSound, 1f);
        SDKManager.Instance().ShowGameRatePage();
    }
}
