namespace Game.Devtools.Authoring.Preview;

/// <summary>A marker for reading the project's settings; it has no settings or behaviour of its own.</summary>
public class ParseProjectSetting : Behaviour { }
