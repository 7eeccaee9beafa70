namespace Game.Devtools.Authoring.Placement;

#pragma warning disable IDE1006 // the design's names
/// <summary>How an adjustment applies its operand.</summary>
public enum TransformAdjustCalculation { Addition = 0, multiply = 1, Divide = 2, SetValue = 3 }
#pragma warning restore IDE1006
