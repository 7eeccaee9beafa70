namespace Game.Devtools.Debug;

/// <summary>Names an object while a scene is set up; it does nothing in play.</summary>
public class GizmoNameLabel : Behaviour
{
}
