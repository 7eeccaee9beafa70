namespace Engine;

public static partial class VirtualInput
{
    /// <summary>A named button of the virtual-axis registry, pressed and released by its owner.</summary>
    public sealed class Button
    {
        PressEdges edges;

        public Button(string name)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            Name = name;
        }

        public string Name { get; }

        public void Pressed() => edges.Press();
        public void Released() => edges.Release();

        public bool GetButton => edges.Held;
        /// <summary>True in the frame after the press.</summary>
        public bool GetButtonDown => edges.Down;
        /// <summary>True in the frame after the release.</summary>
        public bool GetButtonUp => edges.Up;

        /// <summary>Takes the button out of the registry.</summary>
        public void Remove()
        {
            if (R.Buttons.TryGetValue(Name, out var b) && b == this) UnregisterButton(Name);
        }
    }
}
