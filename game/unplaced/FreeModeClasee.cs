namespace Game.Unplaced;

/// <summary>Which vehicle a free ride is made in.</summary>
public enum FreeModeClasee
{
    Free_Car = 0,
    Free_Plane = 1,
}
