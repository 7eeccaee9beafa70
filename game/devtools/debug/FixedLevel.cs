namespace Game.Devtools.Debug;

/// <summary>Marks an object fixed to one level; it does nothing.</summary>
public class FixedLevel : Behaviour
{
}
