/*
 * Drives its own transform each frame from a running clock: a fixed wide view first, then one stop
 * per entry of spots, framed by the size that entry's blueprint gives.
 */
namespace Game.Gameplay.Vehicles;

/// <summary>The gallery's camera: the whole row, then each vehicle in turn from its front corner.</summary>
public sealed class GalleryCamera : Behaviour
{
    public const float Stay = 1.5f;

#pragma warning disable IDE1006 // scene fields
    public Transform[] spots = Array.Empty<Transform>();
#pragma warning restore IDE1006

    [NonSerialized] float clock;

    public override void LateUpdate()
    {
        clock += Time.DeltaTime;
        // One slot more than there are spots, shifted by -1 for the wide view: 16 spots loop every
        // 25.5 s, and at 4 s slot 2 gives index 1. With no spots the index stays -1.
        int index = (int)(clock / Stay) % (spots.Length + 1) - 1;
        if (index < 0)
        {
            Transform.Position = new Vector3(0f, 40f, 66f);
            Transform.LookAt(new Vector3(0f, 0f, -10f));
            return;
        }
        var spot = spots[index];
        var plan = VehicleBlueprint.Of(spot.Name);
        float size = Math.Max(plan.Length, plan.Height * 2f);
        var look = spot.Position + new Vector3(0f, plan.Height * 0.45f, 0f);
        var from = spot.TransformPoint(new Vector3(size * 0.55f, plan.Height * 0.9f + 1f, size * 0.75f));
        Transform.Position = from;
        Transform.LookAt(look);
    }
}
