namespace Engine;

/// <summary>One curve of a clip: the child transform it drives (by path below the animated object, "" for the object itself) and which property.</summary>
public readonly record struct ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
