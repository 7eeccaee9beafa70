using Engine.UI;

namespace Game.Gameplay.Parking;

/// <summary>The parking progress bar: its image fills as the hold goes on.</summary>
public class ParkInfo : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Image bar;
    #pragma warning restore IDE1006

    public void SetFill(float progress)
    {
        if (bar != null) bar.FillAmount = Math.Clamp(progress, 0f, 1f);
    }
}
