namespace Engine.UI;

/// <summary>One graphic under a screen point.</summary>
public struct RaycastResult
{
    public GameObject GameObject;
    /// <summary>The raycaster (of a canvas) that found it.</summary>
    public GraphicRaycaster Module;
    /// <summary>Draw position inside its canvas: higher is on top.</summary>
    public int Depth;
    /// <summary>The canvas's sorting order.</summary>
    public int SortingOrder;
    /// <summary>0 for overlay canvases; the distance from the camera for camera canvases.</summary>
    public float Distance;
    public Vector2 ScreenPosition;
    /// <summary>The world point hit on the graphic's plane.</summary>
    public Vector3 WorldPosition;

    public readonly bool IsValid => GameObject != null;

    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? $"{GameObject.Name} (depth {Depth}, order {SortingOrder})" : "none";
}
