using Engine.UI;

namespace Game.Devtools.Authoring.Naming;

/// <summary>The settings of replacing scene objects by a template, and the copy of one object's placement onto another.</summary>
public class SceneObjectTemplateReplace : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public GameObject targetTemplate;
    public SceneObjectTemplateList templateList;
    public bool useTemplateName;
    public bool ignoreLocalScale;
    #pragma warning restore IDE1006

    /// <summary>Gives the target the source's name (unless kept), parent, place among its siblings, layout or position, rotation and scale.</summary>
    public static void CopyTransformInfo(Transform source, Transform target, bool useTemplateName, bool ignoreLocalScale)
    {
        if (source == null || target == null) return;
        if (!useTemplateName) target.Name = source.Name;
        var scale = target.LocalScale;
        target.SetParent(source.Parent, true);
        target.SetSiblingIndex(source.GetSiblingIndex());
        if (source is RectTransform from && target is RectTransform to)
        {
            to.Pivot = from.Pivot;
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.OffsetMin = from.OffsetMin;
            to.OffsetMax = from.OffsetMax;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition3D = from.AnchoredPosition3D;
        }
        // A plain target takes a UI source's position as it stands in the parent.
        else target.LocalPosition = source.LocalPosition;
        target.LocalRotation = source.LocalRotation;
        target.LocalScale = ignoreLocalScale ? scale : source.LocalScale;
    }
}
