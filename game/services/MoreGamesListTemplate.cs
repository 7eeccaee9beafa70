using Engine.UI;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Services;

/// <summary>
/// The template "VennelMoreGamesList": a full-screen page of the maker's other games over a dim
/// backdrop, with the product's name as its title and a close button. Play is frozen by the page
/// itself (its root item), never by the list object that waits for the page during the splash.
/// </summary>
public static class MoreGamesListTemplate
{
    // Above the game's panels and dialogs, as an interstitial would be.
    const int SortingOrder = 21000;
    static readonly Vector2 Reference = new(1280, 720);
    static readonly Color Backdrop = new(0.05f, 0.07f, 0.14f, 0.94f);

    public static void Register() => Resources.RegisterTemplate(VennelMoreGamesList.TemplateName, Build);

    static GameObject Build()
    {
        var canvas = UIBuild.Canvas(VennelMoreGamesList.TemplateName, Reference, sortingOrder: SortingOrder);
        var list = canvas.GameObject.AddComponent<VennelMoreGamesList>();
        var root = UIBuild.Image(canvas, "Root Item", UISprites.White, Backdrop);
        root.Fill();
        list.rootItem = root.GameObject;
        var freezer = root.GameObject.AddComponent<TimeFreezer>();
        freezer.alwaysFreeze = true;
        list.timeFreezer = freezer;

        var title = UIBuild.Text(root, Application.ProductName, UIStyle.TitleSize + 12, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title")
            .Top(36f, 64f, 120f, 120f);
        list.gameTitles.Add(title);
        UIBuild.Text(root, "MORE GAMES FROM US", UIStyle.BodySize, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Subtitle")
            .Top(100f, 36f, 120f, 120f);
        var games = UIBuild.Element(root, "Games");
        games.Fill(140f);

        UIBuild.Button(root, "CLOSE", list.CloseGameList, UIStyle.Accent, UISprites.Cross, "Close Button")
            .Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(200f, UIStyle.ButtonHeight), new Vector2(1f, 1f));
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
