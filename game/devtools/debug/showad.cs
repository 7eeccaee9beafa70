namespace Game.Devtools.Debug;

/// <summary>Marks an object of a test scene that once showed an advert; it does nothing.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name
public class showad : Behaviour
#pragma warning restore IDE1006, CS8981
{
}
