using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Stunts;

/// <summary>
/// Puts the stunts into the level scene: the detector, the stack of stunt texts at the upper right
/// of the HUD and the badge that pops with each stunt done.
/// </summary>
public static class StuntHud
{
    public const string DetectorName = "StuntDetector";

    public static StuntDetector Add(Canvas hud)
    {
        var detector = new GameObject(DetectorName).AddComponent<StuntDetector>();
        var texts = UIBuild.Element(hud, "Stunt Texts");
        // Left of the column of round buttons down the right edge.
        texts.Place(Vector2.One, Vector2.One, new Vector2(-140f, -40f), new Vector2(10f, 10f), Vector2.One);
        var show = texts.GameObject.AddComponent<StuntInfoShow>();
        var line = UIBuild.Text(texts, "", UIStyle.HeadingSize - 2, Color.White, TextAnchor.MiddleRight, FontStyle.Bold, "Stunt Text");
        line.Place(Vector2.One, Vector2.One, new Vector2(-100f, -100f), new Vector2(520f, 36f), Vector2.One);
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        line.RaycastTarget = false;
        line.GameObject.AddComponent<Outline>().EffectColor = new Color(0.35f, 0.12f, 0f, 0.85f);
        line.GameObject.SetActive(false);
        show.simpleText = line.GameObject;
        detector.show = show;

        var badges = UIBuild.Element(hud, "Stunt Badges");
        badges.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-260f, 60f), new Vector2(150f, 150f));
        var badge = UIBuild.Image(badges, "Stunt Badge", StuntPictures.Names[0], Color.White);
        badge.Fill();
        badge.RaycastTarget = false;
        badge.PreserveAspect = true;
        badge.GameObject.AddComponent<StuntImageLoader>().list = StuntPictures.Sprites();
        badge.GameObject.AddComponent<StuntPicturePop>();
        badge.GameObject.SetActive(false);
        detector.picture = badge.GameObject;
        return detector;
    }
}
