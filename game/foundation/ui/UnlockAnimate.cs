using Engine.Tweening;
using Marrow.Widget;

namespace Game.Foundation.Ui;

/// <summary>The pop of an unlock mark: its two parts spring up from half size, the second a moment before the first.</summary>
public class UnlockAnimate : Behaviour
{
    const float SecondPartLead = 0.1f;
    const float PopTime = 0.5f;

    public GameObject[] list = Array.Empty<GameObject>();
    public Vector3 s1;
    public Vector3 s2;
    public UITweenList tweenList;

    public override void Awake()
    {
        if (Part(0) != null) s1 = Part(0).Transform.LocalScale;
        if (Part(1) != null) s2 = Part(1).Transform.LocalScale;
    }

    #pragma warning disable IDE1006 // the design's name
    public void shake()
    #pragma warning restore IDE1006
    {
        if (tweenList != null) tweenList.ShowTweens();
        Invoke(nameof(Play2), 0f);
        Invoke(nameof(Play1), SecondPartLead);
    }

    public void Play1() => Pop(Part(0), s1);

    public void Play2() => Pop(Part(1), s2);

    GameObject Part(int index) => list != null && index < list.Length ? list[index] : null;

    // The pop follows the game's time: it belongs to the scene, not to a frozen menu.
    static void Pop(GameObject part, Vector3 scale)
    {
        if (part == null) return;
        part.Transform.LocalScale = scale * 0.5f;
        part.Transform.TweenScale(scale, PopTime).SetEase(Ease.OutElastic);
    }
}
