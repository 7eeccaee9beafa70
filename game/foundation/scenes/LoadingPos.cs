using Engine.UI;

namespace Game.Foundation.Scenes;

/// <summary>The loading scene's progress bar: a fill and a marker that travel with the loading value.</summary>
public class LoadingPos : Behaviour
{
    public Loading loadvulae;
    public float MinPos;
    public float MaxPos;
    public Image schledule;
    public RectTransform rectpos;

    public override void Update()
    {
        float v = loadvulae != null ? loadvulae.value : 0f;
        if (rectpos != null)
        {
            var p = rectpos.AnchoredPosition;
            rectpos.AnchoredPosition = new Vector2(MinPos + (MaxPos - MinPos) * v, p.Y);
        }
        if (schledule != null) schledule.FillAmount = v;
    }

    /// <summary>Takes where the marker stands now as the empty bar's place.</summary>
    public void GetCurrentPos()
    {
        if (rectpos != null) MinPos = rectpos.AnchoredPosition.X;
    }

    /// <summary>Takes where the marker stands now as the full bar's place.</summary>
    public void GetCurrentPos2()
    {
        if (rectpos != null) MaxPos = rectpos.AnchoredPosition.X;
    }
}
