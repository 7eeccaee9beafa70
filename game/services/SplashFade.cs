using Engine.UI;

namespace Game.Services;

/// <summary>Fades a logo step's words with its picture: the group's alpha follows the picture's.</summary>
public sealed class SplashFade : Behaviour
{
    Image image;
    CanvasGroup group;

    public void Follow(Image picture, CanvasGroup words)
    {
        image = picture;
        group = words;
    }

    public override void LateUpdate()
    {
        if (image == null || group == null) return;
        float alpha = image.Color.A;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
