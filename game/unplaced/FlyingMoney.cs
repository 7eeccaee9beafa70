using Engine.Tweening;
using Game.Menus;

namespace Game.Unplaced;

/// <summary>
/// A simpler reward text that flies to the first fly-to target of the scene, whatever its kind.
/// Every showing has its own copy: a second showing never takes over the first, so no "+N" is left on screen.
/// </summary>
public class FlyingMoney : Behaviour
{
    // A copy given an alpha group for its fade fades over this share of the showing.
    const float AddedFadeShare = 0.1f;

    public GameObject targetText;
    public float animTime = 2f;
    /// <summary>The copy of the last showing.</summary>
    public GameObject nowText;
    public float moveUpDistance = 20f;
    public float moveUpTimePecent = 0.4f;
    public float disappearTimepesent = 0.1f;
    public Ease loopType = Ease.OutExpo;

    public void PlayAnim()
    {
        if (targetText == null) return;
        var target = FindObjectOfType<FinalPosition>()?.Transform;
        nowText = GetRewardAnim.Fly(targetText, target, animTime, moveUpDistance, moveUpTimePecent, disappearTimepesent, AddedFadeShare, loopType);
    }
}
