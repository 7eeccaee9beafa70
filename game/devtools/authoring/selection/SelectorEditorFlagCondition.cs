namespace Game.Devtools.Authoring.Selection;

/// <summary>A condition with no test of its own: its cull leaves the results as they are.</summary>
public class SelectorEditorFlagCondition : SelectorCondition { }
