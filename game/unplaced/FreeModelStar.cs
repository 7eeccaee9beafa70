using Engine.UI;

namespace Game.Unplaced;

/// <summary>The stars the free ride's unlock counts, kept up to date.</summary>
public class FreeModelStar : Behaviour
{
    public Text nowStars;

    public override void Start() => nowStars = GetComponent<Text>();

    public override void Update()
    {
        if (nowStars != null) nowStars.TextValue = GameConfiguration.GetNowUnLockStar().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
