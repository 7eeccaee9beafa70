namespace Game.Gameplay.City;

/// <summary>The city's materials. The static geometry is merged by surface and cell, so each is a draw of its own per cell.</summary>
public enum CitySurface
{
    Asphalt,
    Paint,
    Pavement,
    Grass,
    Walls,
    RoofGrey,
    RoofRed,
    RoofCopper,
    /// <summary>Window panes that light up at dusk.</summary>
    GlassLit,
    /// <summary>Window panes that stay dark.</summary>
    GlassDark,
    Concrete,
    /// <summary>Street furniture and the near detail of the facades, in vertex colours.</summary>
    Props,
    Foliage,
    LampGlow,
    Water,
}
