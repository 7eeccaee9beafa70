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
    const int TitleSize = UIStyle.TitleSize + 12;

    public static void Register() => Resources.RegisterTemplate(VennelMoreGamesList.TemplateName, Build);

    static GameObject Build()
    {
        var canvas = UIBuild.Canvas(VennelMoreGamesList.TemplateName, Reference, sortingOrder: SortingOrder);
        var list = canvas.GameObject.AddComponent<VennelMoreGamesList>();
        // Standing up, the page's reference turns with the screen.
        var orientation = canvas.GameObject.AddComponent<Promotion.Views.VennelCanvasOrientation>();
        orientation.detectCanvasOrientationLeft = 0f;
        var root = UIBuild.Image(canvas, "Root Item", UISprites.White, Backdrop);
        root.Fill();
        list.rootItem = root.GameObject;
        var freezer = root.GameObject.AddComponent<TimeFreezer>();
        freezer.alwaysFreeze = true;
        list.timeFreezer = freezer;

        // Lying down the title sits beside the CLOSE button; standing up there is no room beside it
        // (a 720-wide page cut the name), so the title goes under it, across the page.
        orientation.landscapeStateItems.Add(Heading(root, list, "Landscape Heading", 28f, 240f));
        orientation.portraitStateItems.Add(Heading(root, list, "Portrait Heading", 40f + UIStyle.ButtonHeight, 32f));
        var games = UIBuild.Element(root, "Games");
        games.Fill(0f);
        games.OffsetMin = new Vector2(0f, 60f);
        void PlaceGames() => games.OffsetMax = new Vector2(0f, orientation.canvasDirection == ScreenOrientation.Portrait ? -(HeadingHeight + 56f + UIStyle.ButtonHeight) : -150f);
        PlaceGames();
        orientation._canvasOrientationChangeEvent.AddListener(PlaceGames);
        var cards = Promotion.Views.Templates.PromotionLists.Featured(games);
        var area = (RectTransform)cards.Transform;
        area.Fill(0f);

        UIBuild.Button(root, "CLOSE", list.CloseGameList, UIStyle.Accent, UISprites.Cross, "Close Button")
            .Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-32f, -32f), new Vector2(200f, UIStyle.ButtonHeight), new Vector2(1f, 1f));
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    // A line of type takes about 1.2 times its size: the title's box leaves it room.
    const float TitleBox = TitleSize * 1.3f, HeadingHeight = TitleBox + 4f + 36f;

    /// <summary>The product's name and "MORE GAMES FROM US" under it, <paramref name="top"/> down the page, <paramref name="sides"/> in from its edges.</summary>
    static GameObject Heading(Component root, VennelMoreGamesList list, string name, float top, float sides)
    {
        var heading = UIBuild.Element(root, name);
        heading.Top(top, HeadingHeight, sides, sides);
        var title = UIBuild.Text(heading, Application.ProductName, TitleSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title")
            .Top(0f, TitleBox, 0f, 0f);
        list.gameTitles.Add(title);
        UIBuild.Text(heading, "MORE GAMES FROM US", UIStyle.BodySize, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Subtitle")
            .Top(TitleBox + 4f, 36f, 0f, 0f);
        return heading.GameObject;
    }
}
