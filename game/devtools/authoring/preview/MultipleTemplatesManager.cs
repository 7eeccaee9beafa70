namespace Game.Devtools.Authoring.Preview;

/// <summary>A marker for a set of templates handled together; it has no settings or behaviour of its own.</summary>
public class MultipleTemplatesManager : Behaviour { }
