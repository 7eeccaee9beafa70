namespace Game.Devtools.Debug;

/// <summary>Marks a figure's raised hand; it does nothing.</summary>
public class HandUP : Behaviour
{
}
