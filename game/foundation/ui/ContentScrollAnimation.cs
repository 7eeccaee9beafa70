using Engine.UI;

namespace Game.Foundation.Ui;

using Time = Engine.Time;

/// <summary>
/// A marquee: the content scrolls through the show area and comes back in from the other side as soon
/// as it has fully left. A text content too tall for a horizontal strip gets a smaller font.
/// </summary>
public class ContentScrollAnimation : Behaviour
{
    public static readonly Vector2 centerPivot = new(0.5f, 0.5f);
    public const float maxDefaultFontSizeRatio = 0.89f;

    // A size change smaller than this (squared) is measuring noise, not a new layout.
    const float ResizeThreshold = 1e-10f;

    public RectTransform showArea;
    public RectTransform content;
    public RectTransform preCheckContent;
    public Text preCheckContentText;
    public Scrollbar.Direction direction = Scrollbar.Direction.LeftToRight;
    public float addtionOffset;
    public bool ignoreTimeScale = true;
    public float moveSpeed = 300f;
    public Vector2 nowContentPosition;
    public bool readyToMove;
    public bool isHorizontal;
    public int moveDirectonSign;
    public Vector2 showAreaSize;
    public Vector2 contentSize;
    public Vector2 moveRange;

    int Axis => isHorizontal ? 0 : 1;

    public override void Awake() => UpdateMoveConfig();

    public void UpdateMoveConfig()
    {
        if (showArea == null || content == null) return;
        isHorizontal = direction is Scrollbar.Direction.LeftToRight or Scrollbar.Direction.RightToLeft;
        moveDirectonSign = direction is Scrollbar.Direction.LeftToRight or Scrollbar.Direction.BottomToTop ? 1 : -1;
        showAreaSize = showArea.Rect.Size;
        contentSize = content.Rect.Size;
        CheckTextFontSize();
        content.Pivot = centerPivot;
        content.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, contentSize.X);
        content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, contentSize.Y);
        readyToMove = true;
        float r = (showAreaSize.Get(Axis) + contentSize.Get(Axis)) / 2f + addtionOffset;
        moveRange = new Vector2(-r, r);
    }

    public override void Update()
    {
        if (!readyToMove) return;
        if (showArea == null || content == null) return;
        if (Vector2.DistanceSquared(showArea.Rect.Size, showAreaSize) >= ResizeThreshold
            || Vector2.DistanceSquared(content.Rect.Size, contentSize) >= ResizeThreshold)
            UpdateMoveConfig();
        var position = content.AnchoredPosition;
        position = position.With(Axis, MoveStep(position.Get(Axis)));
        content.AnchoredPosition = position;
        nowContentPosition = position;
    }

    /// <summary>One frame of travel along the moving axis, wrapped into the travel range.</summary>
    public float MoveStep(float axisPositionValue)
    {
        float min = moveRange.X, max = moveRange.Y, span = max - min;
        // With nothing to travel through there is no wrap to make, and dividing by it would lose the content.
        if (!(span > 0f) || !float.IsFinite(span)) return axisPositionValue;
        float dt = ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float p = axisPositionValue + moveSpeed * moveDirectonSign * dt;
        if (p > max) p -= span * MathF.Ceiling((p - max) / span);
        else if (p < min) p += span * MathF.Ceiling((min - p) / span);
        return p;
    }

    public void CheckTextFontSize()
    {
        if (content != preCheckContent)
        {
            preCheckContent = content;
            preCheckContentText = content != null ? content.GetComponent<Text>() : null;
        }
        if (!isHorizontal || preCheckContentText == null || preCheckContentText.ResizeTextForBestFit) return;
        float largest = contentSize.Y * maxDefaultFontSizeRatio;
        if (preCheckContentText.FontSize > largest) preCheckContentText.FontSize = (int)largest;
    }
}
