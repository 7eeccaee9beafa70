/*
 * Turns the loading value into the label's running dots and a whole percentage each frame, writing
 * a text only when what it shows has changed.
 */
using Engine.UI;

namespace Game.Foundation.Scenes;

using Time = Engine.Time;

/// <summary>The line over the loading bar: "LOADING" with running dots, and the percentage done.</summary>
public class LoadingPercent : Behaviour
{
    const float DotInterval = 0.35f;

    public Loading loading;
    public Text label;
    public Text percentLabel;

    int shownPercent = -1, shownDots = -1;

    public override void Update()
    {
        // The cast cuts the fraction off, so 0.999 shows 99% and 100% waits for a full value.
        int percent = loading == null ? 0 : (int)(Math.Clamp(loading.value, 0f, 1f) * 100f);
        int dots = (int)(Time.UnscaledTime / DotInterval) % 4;
        if (label != null && dots != shownDots) label.TextValue = "LOADING" + new string('.', dots);
        if (percentLabel != null && percent != shownPercent) percentLabel.TextValue = percent + "%";
        shownPercent = percent;
        shownDots = dots;
    }
}
