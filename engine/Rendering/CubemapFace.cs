namespace Engine;

/// <summary>The six faces of a <see cref="Cubemap"/>, in their order of a face mask's bits.</summary>
public enum CubemapFace { PositiveX = 0, NegativeX = 1, PositiveY = 2, NegativeY = 3, PositiveZ = 4, NegativeZ = 5 }
