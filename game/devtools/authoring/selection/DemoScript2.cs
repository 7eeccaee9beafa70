namespace Game.Devtools.Authoring.Selection;

/// <summary>A component without fields or behaviour, to be found by <see cref="DemoScript1"/>'s type-name search.</summary>
public class DemoScript2 : Behaviour { }
