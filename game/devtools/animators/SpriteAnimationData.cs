using System.Globalization;
using Engine.UI;

namespace Game.Devtools.Animators;

/// <summary>The frames of one frame-by-frame animation, with its pace and its stop and pause pictures.</summary>
public class SpriteAnimationData : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public int fpsCountPerSecond = 12;
    public int spriteCount;
    public string animationLength = "";
    public float length;
    public float frameInterval;
    public Sprite stopSprite;
    public Sprite pauseSprite;
    public List<Sprite> spriteList = new();
    #pragma warning restore IDE1006

    // Derived as it comes up, so frames set in code play at their pace without an authoring step.
    public override void Awake() => CaculateAnimationInfo();

    public Sprite this[int index] => spriteList != null && index >= 0 && index < spriteList.Count ? spriteList[index] : null;

    /// <summary>Works out the frame count, the length (cut to hundredths of a second) and the time per frame.</summary>
    public void CaculateAnimationInfo()
    {
        spriteCount = spriteList?.Count ?? 0;
        // No pace means no time per frame: the animation then shows nothing rather than dividing by zero.
        if (fpsCountPerSecond <= 0)
        {
            length = 0f;
            frameInterval = 0f;
        }
        else
        {
            length = (int)(spriteCount * 100f / fpsCountPerSecond) / 100f;
            frameInterval = 1f / fpsCountPerSecond;
        }
        animationLength = length.ToString(CultureInfo.InvariantCulture) + " seconds";
    }
}
