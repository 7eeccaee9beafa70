using Engine.UI;

namespace Game.Services;

/// <summary>Opens the publisher's page on the first social network.</summary>
public class FaceBookButton : Behaviour, IPointerUpHandler
{
    public static void OpenFacebook() => SDKManager.Instance().OpenFacebook();

    public void OnPointerUp(PointerEventData eventData) => OpenFacebook();
}
