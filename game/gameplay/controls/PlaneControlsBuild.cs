using Engine.TouchControls;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Controls;

/// <summary>
/// The aircraft's on-screen controls in one call: at the lower left a joystick for the collective
/// ("LeftVertical", climb up) and the yaw ("LeftHorizontal"), at the lower right one for the pitch
/// ("Vertical") and the roll ("Horizontal"), and above it the water cannon button ("Jump").
/// </summary>
public static class PlaneControlsBuild
{
    public const string RootName = "Plane Controls";

    const float Size = 250f, Margin = 40f;

    /// <summary>Builds the controls on their own canvas and returns their root.</summary>
    public static RectTransform Build()
    {
        var canvas = UIBuild.Canvas("Flying Controls", new Vector2(1280f, 720f), 0.5f, sortingOrder: 0);
        return Build(canvas);
    }

    /// <summary>As <see cref="Build()"/>, under a given parent that fills the screen.</summary>
    public static RectTransform Build(Component parent)
    {
        var root = UIBuild.Element(parent, RootName);
        root.Fill();
        // While these are on the screen the keys and the pad fly too.
        root.GameObject.AddComponent<FlightAxes>();
        var lift = TouchControlsBuild.Joystick(root, "Lift Stick", "LeftHorizontal", "LeftVertical", Size);
        lift.Place(Vector2.Zero, Vector2.Zero, new Vector2(Margin + Size / 2f, Margin + Size / 2f), new Vector2(Size, Size));
        var fly = TouchControlsBuild.Joystick(root, "Flight Stick", "Horizontal", "Vertical", Size);
        fly.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-(Margin + Size / 2f), Margin + Size / 2f), new Vector2(Size, Size));
        var water = TouchControlsBuild.Button(root, "Water", "Jump", GameIcons.WaterDrop, 110f);
        water.GetComponent<Image>().Color = UIStyle.Primary;
        water.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-(Margin + Size + 90f), Margin + Size - 20f), new Vector2(110f, 110f));
        // The fire levels' first tip points at it.
        var pop = water.GameObject.AddComponent<Marrow.Widget.UITween>();
        pop.tweenType = Marrow.Widget.UITween.UITweenType.uiScale;
        pop.tweenName = SRTweens.FireButton;
        pop.showStartScale = new Vector3(1.4f, 1.4f, 1f);
        pop.showTargetScale = Vector3.One;
        pop.hideScale = Vector3.One;
        pop.showTime = 0.4f;
        return root;
    }
}
