namespace Engine.UI;

/// <summary>The face of a font family a text is drawn in.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
