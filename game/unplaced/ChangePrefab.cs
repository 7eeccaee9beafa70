/*
 * Collects the scene's checkpoints, inactive ones included, and puts one copy of the template
 * under this object for each.
 */
using Game.Gameplay.Missions;

namespace Game.Unplaced;

/// <summary>An authoring aid: places a template at every checkpoint of the scene.</summary>
public class ChangePrefab : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public GameObject prefab;
    public GuideNodeReward[] lists = Array.Empty<GuideNodeReward>();
    #pragma warning restore IDE1006

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Running it again adds a second set, as earlier copies are not removed.
    /// </summary>
    public void changePrefab()
    #pragma warning restore IDE1006
    {
        lists = FindObjectsOfType<GuideNodeReward>(true);
        if (prefab == null) return;
        foreach (var point in lists)
        {
            var copy = Instantiate(prefab, Transform);
            // Local poses are copied, so copies line up with their checkpoints only if both
            // parents share the same pose.
            copy.Transform.LocalPosition = point.Transform.LocalPosition;
            copy.Transform.LocalRotation = point.Transform.LocalRotation;
        }
    }
}
