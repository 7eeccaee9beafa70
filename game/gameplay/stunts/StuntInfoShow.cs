/*
 * Keeps a list of text lines whose index is also their row on screen. AddNewSuntInfo either adds
 * to the line at index 0 or clones simpleText and inserts a new line there, pushing the others one
 * row down. Update then moves each line towards its row, counts its time down, fades it, and
 * finally drops it from the list along with its object.
 */
using Engine.UI;

namespace Game.Gameplay.Stunts;

using Time = Engine.Time;

/// <summary>
/// The stack of stunt texts at the side of the screen: the newest on top, each gliding to its row,
/// staying a second, then fading out. The same stunt again while its line is newest adds to it.
/// </summary>
public class StuntInfoShow : Behaviour
{
    const float Glide = 10f, RowHeight = 30f;
    static readonly Vector2 TopRow = new(-100f, -100f);

    #pragma warning disable IDE1006 // the design's names
    public List<StuntTextData> list = new();
    public GameObject simpleText;
    #pragma warning restore IDE1006

    public void AddNewSuntInfo(string sname, int score)
    {
        if (list.Count > 0 && list[0].stuntName == sname)
        {
            // keepTime is left alone here: a line already fading turns opaque and starts its fade
            // again, without another second of waiting.
            var newest = list[0];
            newest.score += score;
            if (newest.info != null) newest.info.Color = Color.White;
            newest.Write();
            return;
        }
        if (simpleText == null) return;
        var template = simpleText.Transform;
        var made = Instantiate(simpleText, Transform, false);
        made.SetActive(true);
        var t = made.Transform;
        t.LocalPosition = template.LocalPosition;
        t.LocalRotation = template.LocalRotation;
        t.LocalScale = Vector3.One;
        var line = new StuntTextData { info = made.GetComponent<Text>(), stuntName = sname ?? "", score = score, keepTime = 1f };
        if (line.info != null) line.info.Color = Color.White;
        line.Write();
        list.Insert(0, line);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Share of the remaining distance covered this frame, 0.2 at 0.02 s; the cap stops a frame
        // longer than 0.1 s from overshooting.
        float glide = Math.Min(1f, Glide * dt);
        // Runs from the end so that RemoveAt shifts only lines already handled.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var line = list[i];
            if (line.info == null)
            {
                list.RemoveAt(i);
                continue;
            }
            var rect = line.info.RectTransform;
            var goal = new Vector2(TopRow.X, TopRow.Y - RowHeight * i);
            rect.AnchoredPosition += (goal - rect.AnchoredPosition) * glide;
            line.keepTime -= dt;
            if (line.keepTime > 0f) continue;
            var c = line.info.Color;
            float alpha = c.A - dt;
            if (alpha <= 0f)
            {
                Destroy(line.info.GameObject);
                list.RemoveAt(i);
                continue;
            }
            line.info.Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
