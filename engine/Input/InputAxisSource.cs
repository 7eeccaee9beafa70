namespace Engine;

/// <summary>What drives a named axis.</summary>
public enum InputAxisSource
{
    /// <summary>Its keys or mouse buttons, smoothed towards -1, 0 or 1.</summary>
    Keys,
    /// <summary>The mouse's sideways movement this frame, in pixels times the sensitivity.</summary>
    MouseX,
    /// <summary>The mouse's upward movement this frame, in pixels times the sensitivity.</summary>
    MouseY,
    /// <summary>The scroll wheel's movement this frame times the sensitivity.</summary>
    MouseScroll,
}
