using Engine.UI;
using Marrow.Widget;

namespace Game.Foundation.Ui;

/// <summary>
/// One of a named group of images of which one is shown as chosen (a tab row, a paint list): the
/// chosen one swaps to its active sprite and plays its show tween, the others their hide tween.
/// </summary>
public class ChangeImage : Behaviour
{
    /// <summary>The groups by name, members in the order they came up; one set for the whole run.</summary>
    #pragma warning disable IDE1006 // the design's name
    public static Dictionary<string, List<ChangeImage>> allChangeImage => Runtime.Current.Service(() => new Dictionary<string, List<ChangeImage>>());
    #pragma warning restore IDE1006

    public string TypeName = "";
    public Image image;
    public string ImageName = "";
    public Sprite ActivateImage;
    public Sprite NoActivateImage;
    public Button button;
    public bool isActivate;
    public bool isImageChange;
    public UITween UiAnimation;
    public GameEvent ClickEvent = new();

    public static void AddChangeImage(string typeName, ChangeImage member)
    {
        if (typeName == null || member == null) return;
        if (!allChangeImage.TryGetValue(typeName, out var group)) allChangeImage[typeName] = group = new List<ChangeImage>();
        group.Add(member);
    }

    /// <summary>Shows the members named <paramref name="showName"/> and hides the rest of the group.</summary>
    public static void ChangeImageState(string typeName, string showName)
    {
        if (typeName == null || !allChangeImage.TryGetValue(typeName, out var group))
        {
            Log.Error("不存在该类型--->" + typeName);
            return;
        }
        foreach (var member in group.ToArray())
            if (member) member.SetImage(member.ImageName == showName);
    }

    public override void Awake()
    {
        if (!string.IsNullOrEmpty(TypeName)) AddToGroupChangeImage();
        image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        if (UiAnimation == null) UiAnimation = GetComponent<UITween>();
    }

    // A destroyed member leaves its group, so a group outlives the screens that filled it without holding them.
    public override void OnDestroy()
    {
        if (TypeName != null && allChangeImage.TryGetValue(TypeName, out var group)) group.Remove(this);
    }

    public void SetImage(bool active)
    {
        if (active == isActivate) return;
        isActivate = active;
        if (image != null && isImageChange) image.Sprite = active ? ActivateImage : NoActivateImage;
        if (UiAnimation == null) return;
        if (active) UiAnimation.Show();
        else UiAnimation.Hide();
    }

    public void AddToGroupChangeImage() => AddChangeImage(TypeName, this);
}
