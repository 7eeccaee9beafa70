namespace Game.Devtools.Authoring.Placement;

#pragma warning disable IDE1006 // the design's names
/// <summary>Which value of a transform an adjustment changes.</summary>
public enum TransformProperties { Position = 0, Rotaition = 1, Scale = 2 }
#pragma warning restore IDE1006
