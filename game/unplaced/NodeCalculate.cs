/*
 * Keeps two running counts and rewrites the label after each change: three SumNode calls and one
 * NodeChange add up to "1/3".
 */
using Engine.UI;

namespace Game.Unplaced;

/// <summary>A counter of steps done out of steps in all, shown as "done/all".</summary>
public class NodeCalculate : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public static NodeCalculate _instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    public int sum;
    public int currnum;
    public Text showtext;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<NodeCalculate> InstanceOfRun = new();

    public static NodeCalculate GetInstance()
    {
        // Searches only while nothing is cached; if the search finds no counter, the caller gets
        // null.
        if (_instance == null) _instance = FindObjectOfType<NodeCalculate>();
        return _instance;
    }

    public override void Awake() => Show();

    public void SumNode() { sum++; Show(); }

    public void NodeChange() { currnum++; Show(); }

    void Show()
    {
        if (showtext != null) showtext.TextValue = currnum + "/" + sum;
    }
}
