using Engine.UI;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// A cockpit button that shows its state by its picture: <see cref="icons"/> holds one picture per
/// state (0 normal, 1 selected, and more for a button of more states, such as the headlights'
/// off, near and far). A button with <see cref="isHide"/> cleared is shown only while its state is not 0.
/// </summary>
public class TwoStateButton : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public string buttonName = "";
    public Sprite[] icons = Array.Empty<Sprite>();
    public int stateId;
    public bool isHide = true;
    /// <summary>The picture that shows the state; the button's own image when absent.</summary>
    public Image image;
    public bool isSetNative;
#pragma warning restore IDE1006

    Image Shown => image != null ? image : GetComponent<Image>();

    /// <summary>
    /// Shows state <paramref name="id"/>. A state past the last picture keeps the last picture (a
    /// button given fewer pictures than states never indexes past them).
    /// </summary>
    public void ChangeTo(int id)
    {
        stateId = id;
        var target = Shown;
        var sprite = IconFor(id);
        if (target != null && sprite != null)
        {
            target.Sprite = sprite;
            if (image != null && isSetNative) image.SetNativeSize();
        }
        if (!isHide) GameObject.SetActive(id != 0);
    }

    public void ChangeToSelect() => Change(true);

    public void ChangeToNormal() => Change(false);

    void Change(bool selected)
    {
        if (!isHide) GameObject.SetActive(selected);
        if (image == null)
        {
            // Only the own picture changes; the state stays.
            var own = GetComponent<Image>();
            var sprite = IconFor(selected ? 1 : 0);
            if (own != null && sprite != null) own.Sprite = sprite;
            return;
        }
        ChangeTo(selected ? 1 : 0);
        if (isSetNative) image.SetNativeSize();
    }

    Sprite IconFor(int id)
    {
        if (icons == null || icons.Length == 0) return null;
        return icons[Math.Clamp(id, 0, icons.Length - 1)];
    }
}
