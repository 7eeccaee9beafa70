using Engine.UI;

namespace Game.Foundation.Ui;

using Time = Engine.Time;

/// <summary>Steps a graphic through a list of colours, one every <see cref="timeInterval"/> seconds of real time.</summary>
public class ColorImageAnimation : Behaviour
{
    public Graphic item;
    public float timeInterval = 1f;
    public float timeIntervalLeft;
    public int nowColorIndex = -1;
    public List<Color> colors = new();

    // The first colour shows in the first frame.
    public override void Awake() => timeIntervalLeft = 0f;

    public override void Update()
    {
        if (colors == null || colors.Count == 0 || item == null) return;
        if (timeIntervalLeft > 0f) timeIntervalLeft -= Time.UnscaledDeltaTime;
        if (timeIntervalLeft > 0f) return;
        timeIntervalLeft = timeInterval;
        nowColorIndex = (nowColorIndex + 1) % colors.Count;
        if (nowColorIndex < 0) nowColorIndex = 0;
        item.Color = colors[nowColorIndex];
    }
}
