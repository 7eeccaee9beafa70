namespace Game.Devtools.Debug;

/// <summary>A test scene's button placeholder; it does nothing.</summary>
public class TestButton : Behaviour
{
}
