namespace Engine;

/// <summary>A window size asked for by the game, for the host to apply.</summary>
public readonly record struct ResolutionRequest(int Width, int Height, bool FullScreen);
