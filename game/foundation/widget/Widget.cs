using Engine.UI;

namespace Marrow.Widget;

/// <summary>
/// The base of every panel of the panel stack. A panel is shown and hidden through its own tween
/// (on its root object) and the further tweens it lists; a hide with tweens switches the panel off
/// once its own tween's hide has ended.
/// </summary>
public class Widget : Behaviour, IWidget
{
    public WidgetName m_id;
    public bool m_isActive;
    public bool m_isPool;
    public bool m_isDialog;
    public UITween m_tween;
    public List<UITween> uiTweenList = new();
    public CanvasGroup m_canvasGroup;
    public WidgetEvent OnShow = new();
    public WidgetEvent OnHide = new();

    [NonSerialized] bool tweenLookedUp;

    public WidgetName Id { get => m_id; set => m_id = value; }
    public bool IsActive { get => m_isActive; set => m_isActive = value; }
    public bool IsPoolOnLoad { get => m_isPool; set => m_isPool = value; }
    public bool IsDialogWidget { get => m_isDialog; set => m_isDialog = value; }

    /// <summary>The panel's own tween, on its root object (null when it has none).</summary>
    public UITween UITweens
    {
        get
        {
            if (m_tween == null && !tweenLookedUp)
            {
                tweenLookedUp = true;
                m_tween = GetComponent<UITween>();
            }
            return m_tween;
        }
    }

    /// <summary>The panel's canvas group; every panel template is expected to carry one.</summary>
    public CanvasGroup CanvasGroup
    {
        get
        {
            if (m_canvasGroup == null) m_canvasGroup = GetComponent<CanvasGroup>();
            if (m_canvasGroup == null) Log.Error("<color=red>Please attach a CanvasGroup to the panel " + Name + "</color>", this);
            return m_canvasGroup;
        }
    }

    public override void Awake()
    {
        if (m_tween == null) m_tween = GetComponent<UITween>();
        tweenLookedUp = true;
    }

    public virtual void Init() { }

    public virtual void UpdateWidget() { }

    public virtual void DestroyWidget() => Destroy(GameObject);

    public void Show(bool IsPlayTween)
    {
        OnShow.Invoke();
        GameObject.SetActive(true);
        var own = UITweens;
        if (IsPlayTween)
        {
            own?.Show();
            UITween.ShowTween(uiTweenList, true);
        }
        else
        {
            own?.SetTarget();
            UITween.SetTweenTarget(uiTweenList);
        }
        m_isActive = true;
        SetInteractable(true);
    }

    public void Hide(bool IsPlayTween)
    {
        OnHide.Invoke();
        var own = UITweens;
        if (IsPlayTween)
        {
            if (own != null)
            {
                var go = GameObject;
                own.Hide();
                WhenHidden(() => go.SetActive(false));
            }
            UITween.HideTween(uiTweenList, true);
        }
        else
        {
            own?.SetHide();
            UITween.SetTweenHide(uiTweenList);
            GameObject.SetActive(false);
        }
        m_isActive = false;
    }

    public void SetShow() => Show(false);

    public void SetHide() => Hide(false);

    /// <summary>
    /// Runs <paramref name="action"/> when the own tween's hide ends, in place of what was arranged
    /// before; at once when the hide has nothing to animate, so a panel never waits for an end that never comes.
    /// </summary>
    internal void WhenHidden(Action action)
    {
        var own = UITweens;
        if (own != null && own.isHide && own.IsAnimating) own.OverCallBack = action;
        else
        {
            if (own != null) own.OverCallBack = null;
            action();
        }
    }

    internal void SetInteractable(bool interactable)
    {
        var group = CanvasGroup;
        if (group != null) group.Interactable = interactable;
    }
}
