namespace Game.Devtools.Debug;

/// <summary>Marks a scene's ground; it does nothing.</summary>
public class SetTerrain : Behaviour
{
}
