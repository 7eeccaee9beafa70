namespace Game.Devtools.Authoring.Placement;

/// <summary>Whether an adjustment works on world or local values (<see cref="Self"/> and <see cref="Local"/> both mean local).</summary>
public enum TransformAdjustSpace { World = 0, Self = 1, Local = 2 }
