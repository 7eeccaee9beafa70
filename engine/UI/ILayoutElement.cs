namespace Engine.UI;

/// <summary>
/// Something that has a say in its object's size in a layout: a minimum, a preferred and a
/// flexible size per axis (a negative value says nothing). Where several speak, the highest
/// <see cref="LayoutPriority"/> wins, and among equals the largest value.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles during a layout pass: widths first, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places and sizes its children.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An element that a layout group may skip.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
