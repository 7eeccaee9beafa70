using Engine.UI;
using Game.Devtools.Widgets;
using Game.Foundation.Ui;

namespace Game.Devtools.Testscenes;

/// <summary>
/// The look the developer test scenes share: a sky backdrop, a title bar with the scene's name and
/// a way back to the garage, and columns of labelled buttons, switches, text fields and drop-downs.
/// </summary>
public static class TestSceneKit
{
    public const float RowHeight = 42f;
    public const float ColumnGap = 8f;
    const string GarageScene = "Garage";

    /// <summary>The scene's canvas with its backdrop and title bar (a turning marker beside the title; its "GARAGE" button goes back).</summary>
    public static Canvas Screen(string title, string hint, bool backdrop = true)
    {
        var canvas = UIBuild.Canvas(title + " Canvas", new Vector2(1280, 720));
        if (backdrop)
            UIBuild.Image(canvas, "Backdrop", UISprites.White, UIStyle.SkyBottom, sky =>
                UIBuild.Image(sky, "Backdrop Top", UISprites.GradientVertical, UIStyle.SkyTop).Fill()).Fill().RaycastTarget = false;
        var bar = UIBuild.Element(canvas, "Title Bar").Top(12f, 48f, 20f, 20f);
        bar.Row(12f, 0, TextAnchor.MiddleLeft).ChildForceExpandWidth = false;
        UIBuild.Text(bar, title, UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").LayoutSize(300f, 48f)
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        LiveMarker.Add(bar, 34f);
        UIBuild.Text(bar, hint, UIStyle.SmallSize, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft, FontStyle.Normal, "Hint").LayoutSize(flexibleWidth: 1f, preferredHeight: 48f);
        Button(bar, "GARAGE", () => { if (SceneManager.CanLoad(GarageScene)) SceneManager.LoadScene(GarageScene); }, UIStyle.PrimaryDark, 140f);
        return canvas;
    }

    /// <summary>A white card from <paramref name="left"/> to <paramref name="right"/> (screen units from the sides), under the title bar, holding a column.</summary>
    public static RectTransform Column(Canvas canvas, string name, float left, float width, float top = 72f, float bottom = 16f)
    {
        var card = UIBuild.Panel(canvas, name);
        card.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(left, (bottom - top) / 2f), new Vector2(width, -(top + bottom)), new Vector2(0f, 0.5f));
        var column = UIBuild.Element(card, "Rows");
        column.Fill(14f);
        column.Column(ColumnGap).ChildForceExpandHeight = false;
        return column;
    }

    public static Text Heading(Component column, string text) =>
        UIBuild.Text(column, text, UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, text + " Heading").LayoutSize(preferredHeight: 26f);

    public static Button Button(Component parent, string label, Action onClick, Color colour, float width = -1f)
    {
        var button = UIBuild.Button(parent, label, onClick, colour, null, label + " Button", UIStyle.SmallSize);
        button.LayoutSize(width, RowHeight);
        return button;
    }

    /// <summary>Buttons side by side in one row.</summary>
    /// <summary>Buttons side by side in one row; with <paramref name="shareWidth"/> off, each keeps its own width and a text field takes the rest.</summary>
    public static RectTransform Row(Component column, string name, bool shareWidth = true)
    {
        var row = UIBuild.Element(column, name);
        row.LayoutSize(preferredHeight: RowHeight);
        var layout = row.Row(ColumnGap, 0, TextAnchor.MiddleLeft);
        layout.ChildForceExpandWidth = shareWidth;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    public static Toggle Switch(Component column, string label, Action<bool> onChanged)
    {
        var toggle = UIBuild.Toggle(column, label, false, onChanged);
        toggle.LayoutSize(preferredHeight: RowHeight + 4f);
        return toggle;
    }

    public static InputField Field(Component column, string placeholder, string name, string text = "")
    {
        var field = UIBuild.InputField(column, placeholder, null, name);
        field.LayoutSize(preferredHeight: RowHeight + 4f, flexibleWidth: 1f);
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>A labelled drop-down in a row: the label at the left, the list opening downward.</summary>
    public static DropDownItem Choice(Component column, string label, string name, float width = 230f)
    {
        var row = UIBuild.Element(column, name + " Row");
        row.LayoutSize(preferredHeight: RowHeight);
        UIBuild.Text(row, label, UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label")
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(130f, RowHeight), new Vector2(0f, 0.5f));
        var dropdown = DevWidgetBuild.DropDown(row, name, width, RowHeight);
        dropdown.RectTransform().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(134f, 0f), new Vector2(width, RowHeight), new Vector2(0f, 0.5f));
        return dropdown;
    }

    public static Text Label(Component column, string text, string name, float height = 26f) =>
        UIBuild.Text(column, text, UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Normal, name).LayoutSize(preferredHeight: height);

    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
