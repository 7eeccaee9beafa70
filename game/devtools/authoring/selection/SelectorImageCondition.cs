using Engine.UI;

namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows UI images by their sprite. A result that is no image has no sprite: no listed sprite is its.</summary>
public class SelectorImageCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<Sprite> exceptSprites = new();
    public List<Sprite> expectSprites = new();
    #pragma warning restore IDE1006

    protected override string TypeName => nameof(Image);

    public override void CullResult()
    {
        if (!BeginCull()) return;
        foreach (var sprite in exceptSprites) CullObjectByExceptSprite(sprite);
        CullObjectByExpectSprite(expectSprites);
    }

    static bool Shows(Component result, Sprite sprite) => result is Image image && image.Sprite == sprite;

    public void CullObjectByExceptSprite(Sprite sprite) => CullWhere(result => Shows(result, sprite));

    public void CullObjectByExpectSprite(List<Sprite> list) => CullExpect(list, Shows);
}
