namespace Engine.Tweening;

/// <summary>The engine properties that tweens write without a getter and setter of the game's.</summary>
internal enum TweenProperty
{
    Custom,
    Position,
    LocalPosition,
    LocalScale,
    PositionX, PositionY, PositionZ,
    LocalPositionX, LocalPositionY, LocalPositionZ,
    AnchoredPosition,
    AnchoredPosition3D,
    AnchoredPositionX, AnchoredPositionY,
    SizeDelta,
    GraphicColor,
    GraphicAlpha,
    CanvasGroupAlpha,
    RendererColor,
    RendererAlpha,
}
