namespace Engine.UI;

/// <summary>How an image draws its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: the corners keep their size, edges and centre stretch (rounded panels).</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size across the rectangle.</summary>
    Tiled,
    /// <summary>Only a part of the sprite, by <see cref="Image.FillAmount"/> (progress bars, timers).</summary>
    Filled,
}

/// <summary>The way a filled image grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
