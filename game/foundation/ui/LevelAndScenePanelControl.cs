/*
 * Keeps the garage panel's shown state and makes the current panel reachable through instance,
 * which Start sets. Show and Hide record the state, then run the tweens, or set the scale when
 * there are none.
 */
using Marrow.Widget;

namespace Game.Foundation.Ui;

/// <summary>The garage's level and scene panel, shown and hidden by its own tweens (or by scale without any).</summary>
public class LevelAndScenePanelControl : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public static LevelAndScenePanelControl instance { get => InstanceOfRun.Value; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<LevelAndScenePanelControl> InstanceOfRun = new();

    public bool isShow;
    public UITween[] uitween = Array.Empty<UITween>();

    public override void Start()
    {
        instance = this;
        // Resets only the flag; scale and tweens stay as they are.
        isShow = false;
    }

    public void Show()
    {
        isShow = true;
        // Empty slots are skipped, but they still count towards the length that rules out scaling.
        if (uitween == null || uitween.Length == 0) Transform.LocalScale = Vector3.One;
        else foreach (var t in uitween) if (t != null) t.Show();
    }

    public void Hide()
    {
        isShow = false;
        if (uitween == null || uitween.Length == 0) Transform.LocalScale = Vector3.Zero;
        else foreach (var t in uitween) if (t != null) t.Hide();
    }
}
