namespace Engine;

public sealed partial class Runtime
{
    /// <summary>This runtime's input: the host feeds it, <see cref="Engine.Input"/> reads it.</summary>
    public InputState Input { get; } = new();

    partial void BeginInputFrame(float realDelta) => Input.BeginFrame(realDelta);
}
