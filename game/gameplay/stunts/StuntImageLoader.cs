using Engine.UI;

namespace Game.Gameplay.Stunts;

/// <summary>
/// A picture that changes each time it comes up: the next of its pictures in turn, counted across
/// runs of the game under "StuntShowIndex". A stored index past the pictures wraps round.
/// </summary>
public class StuntImageLoader : Behaviour
{
    public const string ShowIndexKey = "StuntShowIndex";

    #pragma warning disable IDE1006 // the design's names
    public Sprite[] list = Array.Empty<Sprite>();
    public int nowStuntShow;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        int count = list?.Length ?? 0;
        if (count == 0) return;
        int stored = Prefs.GetInt(ShowIndexKey, 0);
        nowStuntShow = ((stored % count) + count) % count;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = list[nowStuntShow];
        Prefs.SetInt(ShowIndexKey, (nowStuntShow + 1) % count);
    }

    /// <summary>Makes the picture come up again (a fresh copy), so the next picture shows; the old copy goes.</summary>
    public static GameObject Pop(GameObject template)
    {
        if (template == null || template.Transform.Parent == null) return null;
        var parent = template.Transform.Parent;
        foreach (var old in parent.GetComponentsInChildren<StuntImageLoader>(true))
            if (old.GameObject != template) Destroy(old.GameObject);
        var made = Instantiate(template, parent, false);
        made.SetActive(true);
        return made;
    }
}
