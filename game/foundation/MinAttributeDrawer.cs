namespace Game.Foundation;

/// <summary>Kept empty: the editor drawer it once was has no place in the game.</summary>
public class MinAttributeDrawer
{
}
