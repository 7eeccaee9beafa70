namespace Game.Devtools.Authoring.Selection;

/// <summary>Keeps the results whose object has (or, by default, has not) a component of a type name.</summary>
public class SelectorComponentCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public string targetComponentName = nameof(Collider);
    public bool expectComponent;
    #pragma warning restore IDE1006

    protected override string TypeName => nameof(Engine.Transform);

    public override void CullResult()
    {
        if (!BeginCull()) return;
        CullWhere(result => !CheckComponentWithRequire(result.Transform, targetComponentName, expectComponent));
    }

    public static bool CheckComponentWithRequire(Transform target, string componentName, bool requireFlag) =>
        target != null && (target.GameObject.GetComponent(componentName) != null) == requireFlag;
}
