/*
 * Builds the reward point out of shared meshes and materials, ready to be placed by whoever calls
 * Build. The root carries the trigger box and the GuideNodeReward, while the coin hangs under a
 * separate Spin child so that only it turns. Build leaves the root unpositioned, so the caller
 * places it afterwards.
 */
using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// A free-ride reward point: a big spinning coin over a glowing ring and a column of light, taken
/// by driving through it for 100 coins.
/// </summary>
public static class RewardPoint
{
    sealed class Looks
    {
        public readonly Material Coin = new() { Name = "Reward coin", Color = new Color(1f, 0.78f, 0.15f), EmissionColor = new Color(0.5f, 0.32f, 0.02f), Glossiness = 0.85f };
        public readonly Material Glow = new() { Name = "Reward glow", Color = new Color(1f, 0.85f, 0.25f, 0.28f), Unlit = true, Transparent = true };
        public readonly Mesh CoinMesh = new MeshBuilder().AddCylinder(Vector3.Zero, 0.9f, 0.18f, 28).ToMesh("Reward coin");
        public readonly Mesh Column = new MeshBuilder().AddCylinder(new Vector3(0f, 3f, 0f), 1.6f, 6f, 24).ToMesh("Reward column");
        public readonly Mesh Ring = new MeshBuilder().AddTorus(Vector3.Zero, 2.4f, 0.12f, 40, 8).ToMesh("Reward ring");
    }

    /// <summary>
    /// Asked from the current runtime on each use, not held in a static field, so the looks belong
    /// to that runtime.
    /// </summary>
    static Looks L => Runtime.Current.Service(() => new Looks());

    public static GameObject Build(string name)
    {
        var go = new GameObject(name);
        var coin = Primitive.Create("Coin", L.CoinMesh, L.Coin, go.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        // Tips the flat disc on edge, so its face looks sideways.
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var spin = new GameObject("Spin");
        spin.Transform.SetParent(go.Transform, false);
        // Keeping the world pose preserves the height of 2.2 and the tilt. RewardPointSpin turns
        // the upright parent; rotating the tilted coin about its own Y would only roll it like a
        // wheel.
        coin.Transform.SetParent(spin.Transform, true);
        spin.AddComponent<RewardPointSpin>();
        Primitive.Create("Column", L.Column, L.Glow, go.Transform);
        var ring = Primitive.Create("Ring", L.Ring, L.Glow, go.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        // With its centre at height 2, the box reaches from 0 to 4 above the root and 2.5 to each
        // side.
        box.Size = new Vector3(5f, 4f, 5f);
        go.AddComponent<GuideNodeReward>();
        // A blinking star on the mini-map while the point shows.
        Minimap.MiniMapIcons.Mark(go, Minimap.MiniMapIcon.Checkpoint);
        return go;
    }
}
