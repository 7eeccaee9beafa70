using Engine.UI;

namespace Game.Services;

/// <summary>Opens the publisher's page on the second social network.</summary>
public class TwitterButton : Behaviour, IPointerUpHandler
{
    public static void OpenTwitter() => SDKManager.Instance().OpenTwitter();

    public void OnPointerUp(PointerEventData eventData) => OpenTwitter();
}
