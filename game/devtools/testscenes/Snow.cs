using Engine.UI;

namespace Game.Devtools.Testscenes;

/// <summary>Immediate-mode buttons that switch between three snow effects, or all off.</summary>
public class Snow : Behaviour
{
    static readonly Rect Area = new(20f, 120f, 200f, 220f);

    #pragma warning disable IDE1006 // the design's names
    public GameObject Blizzard;
    public GameObject FastSnow;
    public GameObject FluffySnow;
    #pragma warning restore IDE1006

    public override void Start() => Show(null);

    public override void OnGUI()
    {
        GUILayout.BeginArea(Area);
        if (GUILayout.Button("Blizzard")) Show(Blizzard);
        if (GUILayout.Button("FastSnow")) Show(FastSnow);
        if (GUILayout.Button("FluffySnow")) Show(FluffySnow);
        if (GUILayout.Button("Close")) Show(null);
        GUILayout.EndArea();
    }

    /// <summary>One effect on (with what is below it), the other two off; none for null.</summary>
    public void Show(GameObject effect)
    {
        foreach (var each in new[] { Blizzard, FastSnow, FluffySnow })
            if (each != null) each.SetActive(each == effect);
    }
}
