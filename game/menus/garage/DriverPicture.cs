using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Ui;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>
/// A driver's picture: "Icon/" + the record's head image when the game draws one, else the drawn
/// driver of the record's sex, kept to its frame's shape (the game ships no portraits, so its drawn
/// ones fit the frame instead of setting its size).
/// </summary>
public static class DriverPicture
{
    public const string IconFolder = "Icon/";

    public static void Show(Image image, CarData data)
    {
        if (image == null || data == null) return;
        var sprite = UnlockTypePanel.GetIcon(IconFolder + data.headimage)
            ?? UISprites.Get(string.Equals(data.sex, "Female", StringComparison.OrdinalIgnoreCase) ? GameIcons.DriverWoman : GameIcons.DriverMan);
        image.Sprite = sprite;
        image.PreserveAspect = true;
    }
}
