/*
 * Pairs a trigger volume that offers fuel with the code that builds the station around it. Build
 * always makes the trigger, and adds visible pieces only for a place the map has not already
 * built. At play time the enter and exit callbacks share one flag, which limits the dialog to one
 * opening per visit. The materials come from the runtime's service lookup, not from Build.
 */
using Game.Gameplay.Fuel;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// A fuel station's forecourt: driving onto it in a free ride or a career with less than a full
/// tank opens the refill dialog, once each time the vehicle comes in.
/// </summary>
public class FuelStation : Behaviour
{
    public const string BodyName = "ParkCube";

    /// <summary>
    /// Set on entry and cleared on exit, so further enter events during the same visit do nothing.
    /// </summary>
    bool inside;

    public override void OnTriggerEnter(Collider other)
    {
        // Only the collider with this exact name counts; the vehicle's other colliders and loose
        // objects are ignored.
        if (inside || other == null || other.GameObject.Name != BodyName) return;
        // Set before the tank is checked, so a visit that begins with a full tank stays used up:
        // burning fuel on the forecourt opens nothing until the vehicle leaves and returns.
        inside = true;
        var tank = OilAdder.Tank;
        if (tank == null || !ModeInfo.GetSington().IsInFreeMode() || tank.nowOil >= tank.maxOil) return;
        OilAddCanvas.Open();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other != null && other.GameObject.Name == BodyName) inside = false;
    }

    sealed class Looks
    {
        public readonly Material Pump = new() { Name = "Fuel pump", Color = new Color(0.92f, 0.22f, 0.16f), Glossiness = 0.5f };
        public readonly Material White = new() { Name = "Fuel pump panel", Color = new Color(0.95f, 0.95f, 0.95f), Glossiness = 0.4f };
        public readonly Material Canopy = new() { Name = "Fuel canopy", Color = new Color(0.96f, 0.96f, 0.97f), Glossiness = 0.3f };
        public readonly Material Pad = new() { Name = "Fuel forecourt", Color = new Color(0.30f, 0.85f, 0.45f, 0.25f), Unlit = true, Transparent = true };
    }

    static Looks L => Runtime.Current.Service(() => new Looks());

    /// <summary>The station's trigger over its forecourt; where the map built no station, a marked forecourt and two pumps under a canopy too.</summary>
    public static GameObject Build(RidePlace place)
    {
        var go = new GameObject(place.Name);
        // Small or flat places are raised to a usable minimum, axis by axis: a size of (10, 0, 3)
        // becomes (10, 4, 6).
        var size = new Vector3(Math.Max(place.Size.X, 6f), Math.Max(place.Size.Y, 4f), Math.Max(place.Size.Z, 6f));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Raising the centre by half the height rests the box on the object's origin, so it covers
        // the space above the ground.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        go.AddComponent<FuelStation>();
        // A station the map built has its own forecourt and pumps.
        if (place.Built) return go;
        var pad = Primitive.Create("Forecourt", Primitives.Get(PrimitiveType.Cube), L.Pad, go.Transform);
        // The slab spans 0.02 to 0.04 above the origin, which keeps it from sharing a plane with
        // ground at that height.
        pad.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        pad.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Z);
        foreach (float x in new[] { -size.X / 4f, size.X / 4f })
        {
            var pump = Primitive.Create("Pump", Primitives.Get(PrimitiveType.Cube), L.Pump, go.Transform);
            pump.Transform.LocalPosition = new Vector3(x, 0.9f, 0f);
            pump.Transform.LocalScale = new Vector3(0.8f, 1.8f, 0.6f);
            var panel = Primitive.Create("Pump panel", Primitives.Get(PrimitiveType.Cube), L.White, go.Transform);
            // The pump's front face is at 0.30, so the panel, 0.02 thick, sits just on it.
            panel.Transform.LocalPosition = new Vector3(x, 1.3f, 0.31f);
            panel.Transform.LocalScale = new Vector3(0.6f, 0.5f, 0.02f);
            var solid = pump.AddComponent<BoxCollider>();
            // A unit box is enough, because the pump's own scale stretches it to 0.8 by 1.8 by
            // 0.6.
            solid.Size = Vector3.One;
        }
        var roof = Primitive.Create("Canopy", Primitives.Get(PrimitiveType.Cube), L.Canopy, go.Transform);
        roof.Transform.LocalPosition = new Vector3(0f, size.Y, 0f);
        roof.Transform.LocalScale = new Vector3(size.X, 0.4f, size.Z * 0.7f);
        // Posts stand 0.3 in from each side: at a width of 6 they are at -2.7 and 2.7. Their tops
        // reach the middle of the roof slab, leaving no gap.
        foreach (float x in new[] { -size.X / 2f + 0.3f, size.X / 2f - 0.3f })
        {
            var post = Primitive.Create("Canopy post", Primitives.Get(PrimitiveType.Cube), L.White, go.Transform);
            post.Transform.LocalPosition = new Vector3(x, size.Y / 2f, 0f);
            post.Transform.LocalScale = new Vector3(0.3f, size.Y, 0.3f);
        }
        // Comes last, when every piece has its parent, position and scale.
        StaticBatching.Combine(go);
        return go;
    }
}
