using Engine.UI;

using Game.Foundation.Ui;

namespace Game.Unplaced;


/// <summary>
/// A page model moved by the finger: a drag slides a value along one axis, a short fast swipe
/// steps one page, and between drags the value settles on the current page. Everything runs on
/// real time so paged menus work while play is frozen. Page n sits at value <c>pageOffset × n</c>.
/// </summary>
public class PageSelectDragerTypes : PageSelect, IDragHandler, IEndDragHandler
{
    public enum Axis { X = 0, Y = 1, Z = 2 }

    // Within this of its page the value snaps onto it and stops moving.
    const float SnapDistance = 0.1f;

    public bool dragable = true;
    public bool draging;
    #pragma warning disable IDE1006 // the design's name
    bool _inMoving;
    #pragma warning restore IDE1006
    public float moveScale = 0.1f;
    public float moveSpeed = 5f;
    public float pageOffset = 100f;
    public bool clampeValueLimit;
    public RectTransform content;
    public Axis valueAxis;
    public Axis pointerAxis;
    public int oldPage;
    public bool inited;
    public float initOffset;
    public float oldValue;
    #pragma warning disable IDE1006 // the design's name
    float _nowValue;
    #pragma warning restore IDE1006
    public float moveOffset;
    public int moveOffsetPageDirection = 1;
    public int moveOffsetValueDirection = 1;
    #pragma warning disable IDE1006 // the design's name
    RectTransform _pointerTransform;
    #pragma warning restore IDE1006
    public Vector3 oldPointerLocalPosition;
    public Vector3 pointerScreenPosition;
    public Vector3 pointerWorldPosition;
    #pragma warning disable IDE1006 // the design's name
    Canvas _rootCanvas;
    #pragma warning restore IDE1006
    public float quickPageStepDuration = 0.25f;
    public float quickPageStepMinOffset = 30f;
    public float nowPointDownTime;

    /// <summary>The value moved in the last frame step.</summary>
    #pragma warning disable IDE1006 // the design's name
    public bool inMoving => _inMoving;
    #pragma warning restore IDE1006

    /// <summary>The value relative to the content's position on page 0.</summary>
    #pragma warning disable IDE1006 // the design's name
    public float nowValue
    #pragma warning restore IDE1006
    {
        get
        {
            Init();
            return _nowValue;
        }
        set
        {
            Init();
            WriteValue(value);
        }
    }

    /// <summary>A child that follows the pointer, made on first use.</summary>
    #pragma warning disable IDE1006 // the design's name
    public RectTransform pointerTransform
    #pragma warning restore IDE1006
    {
        get
        {
            if (_pointerTransform == null)
            {
                var go = new GameObject("pointerTransform", typeof(RectTransform));
                var rt = (RectTransform)go.Transform;
                rt.SetParent(Transform, false);
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
                rt.LocalPosition = Vector3.Zero;
                rt.LocalRotation = Quaternion.Identity;
                rt.LocalScale = Vector3.One;
                _pointerTransform = rt;
            }
            return _pointerTransform;
        }
    }

    /// <summary>The canvas this object is drawn on, found on first use.</summary>
    #pragma warning disable IDE1006 // the design's name
    public Canvas rootCanvas
    #pragma warning restore IDE1006
    {
        get
        {
            if (_rootCanvas == null) _rootCanvas = GetComponentInParent<Canvas>(true)?.RootCanvas;
            return _rootCanvas;
        }
    }

    /// <summary>The content position on the value axis; the drag controller itself moves nothing.</summary>
    public virtual float Getter => 0f;

    public virtual float Setter { set { } }

    public void Init()
    {
        if (inited) return;
        initOffset = Getter;
        inited = true;
        WriteValue(0f);
    }

    public override void Awake()
    {
        // Built in code, the content is often given after the component came up; the first use takes it then.
        if (content != null) Init();
    }

    public float PageValue(int pageIndex) => pageOffset * pageIndex;

    public float NowPageValue() => pageOffset * nowPage;

    /// <summary>The page count a value stands for, rounded to the nearest page (halves to the even one).</summary>
    public int GetPageOffset(float value)
    {
        // Pages without a distance between them: every value is the first page.
        if (pageOffset == 0f || !float.IsFinite(value)) return 0;
        double pages = Math.Round((double)value / pageOffset, MidpointRounding.ToEven);
        return (int)Math.Clamp(pages, int.MinValue / 2, int.MaxValue / 2);
    }

    public override void FixToPagePosition() => nowValue = pageOffset * nowPage;

    public virtual float GetNearstTargetValue(float current, float target) => target;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !dragable) return;
        UpdatePointer(eventData);
        if (draging || eventData == null) return;
        oldValue = nowValue;
        nowPointDownTime = 0f;
        oldPage = nowPage;
        oldPointerLocalPosition = pointerTransform.LocalPosition;
        draging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !dragable) return;
        if (eventData != null) UpdatePointer(eventData);
        draging = false;
        MeasureMove();
        if (nowPage == oldPage && nowPointDownTime < quickPageStepDuration && Math.Abs(moveOffset) >= quickPageStepMinOffset)
        {
            int step = moveOffset * pageOffset * moveOffsetPageDirection > 0f ? 1 : -1;
            SetAndClampNowPageIndex(nowPage + step);
        }
        moveOffset = 0f;
        oldValue = pageOffset * nowPage;
        if (nowPage != oldPage) TriggerPageEndDragEvent();
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (draging)
        {
            nowPointDownTime += dt;
            MeasureMove();
            SetAndClampNowPageIndex(oldPage + moveOffsetPageDirection * GetPageOffset(moveOffset));
            nowValue = oldValue + moveOffset * moveOffsetValueDirection;
            _inMoving = true;
            return;
        }
        float value = nowValue;
        float target = GetNearstTargetValue(value, pageOffset * nowPage);
        if (value == target) return;
        if (Math.Abs(target - value) > SnapDistance)
        {
            nowValue = value + (target - value) * Math.Clamp(moveSpeed * dt, 0f, 1f);
            _inMoving = true;
        }
        else
        {
            nowValue = target;
            _inMoving = false;
        }
    }

    public static float GetValue(Vector3 vector, Axis axis)
    {
        switch (axis)
        {
            case Axis.X: return vector.X;
            case Axis.Y: return vector.Y;
            case Axis.Z: return vector.Z;
            default:
                Log.Error("Error Axis :" + axis);
                return 0f;
        }
    }

    public static Vector3 SetValue(Vector3 vector, Axis axis, float value)
    {
        switch (axis)
        {
            case Axis.X: vector.X = value; break;
            case Axis.Y: vector.Y = value; break;
            case Axis.Z: vector.Z = value; break;
            default: Log.Error("Error Axis :" + axis); break;
        }
        return vector;
    }

    void WriteValue(float x)
    {
        if (clampeValueLimit)
        {
            float last = pageOffset * (maxPage - 1);
            x = Math.Clamp(x, Math.Min(0f, last), Math.Max(0f, last));
        }
        _nowValue = x;
        Setter = x + initOffset;
    }

    void MeasureMove()
    {
        var moved = pointerTransform.LocalPosition - oldPointerLocalPosition;
        moveOffset = GetValue(moved * moveScale, pointerAxis);
    }

    /// <summary>Moves the pointer object to where the finger is: the event's position, else the touch, else where it was.</summary>
    void UpdatePointer(PointerEventData eventData)
    {
        if (eventData != null) pointerScreenPosition = new Vector3(eventData.Position, 0f);
        else if (Input.TouchCount > 0) pointerScreenPosition = new Vector3(Input.GetTouch(0).Position, 0f);
        else if (Input.GetMouseButton(0)) pointerScreenPosition = new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0f);
        else return;
        var canvas = rootCanvas;
        var camera = canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera : null;
        if (camera != null)
        {
            pointerScreenPosition.Z = camera.WorldToScreenPoint(Transform.Position).Z;
            pointerWorldPosition = camera.ScreenToWorldPoint(pointerScreenPosition);
        }
        else pointerWorldPosition = new Vector3(pointerScreenPosition.X, pointerScreenPosition.Y, Transform.Position.Z);
        pointerTransform.Position = pointerWorldPosition;
    }
}
