namespace Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera at <see cref="Canvas.PlaneDistance"/>, drawn as that camera sees it.</summary>
    ScreenSpaceCamera,
}
