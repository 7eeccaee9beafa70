namespace Game.Gameplay.City;

using Camera = Engine.Camera;
using Time = Engine.Time;

/// <summary>
/// Keeps only the city's cells near the camera switched on, and none while the city is hidden: the
/// big cells (roads, walls, roofs, windows) within <see cref="BigRadius"/>, the detail cells (street
/// furniture, trees) within <see cref="DetailRadius"/>. The renderer walks only what is on, and the
/// haze hides the edge. At most <see cref="SwitchesPerFrame"/> cells change in a frame, so showing
/// the city never stalls one.
/// </summary>
public sealed class CityStreaming : Behaviour
{
    public const float BigRadius = 600f;
    public const float DetailRadius = 240f;
    public const int SwitchesPerFrame = 120;
    const float Period = 0.2f;

    readonly List<(GameObject cell, Vector2 centre, float radius)> cells = new();
    float next;
    int cursor;
    bool pending;

    /// <summary>Whether the city is to be seen at all.</summary>
    public bool Visible { get; private set; }

    /// <summary>The last point the cells were chosen for (the camera's, on the ground plane).</summary>
    public Vector2 Around { get; private set; }

    /// <summary>True while some cells are still to be switched for the last point.</summary>
    public bool Switching => pending;

    internal void Add(GameObject cell, Vector3 centre, CityGeometry.CellClass cls)
    {
        float half = cls == CityGeometry.CellClass.Big ? CityGeometry.BigCell / 2f : CityGeometry.SmallCell / 2f;
        float radius = (cls == CityGeometry.CellClass.Big ? BigRadius : DetailRadius) + half * 1.41f;
        var c = new Vector2(centre.X, centre.Z);
        cells.Add((cell, c, radius));
        cell.SetActive(Wanted(c, radius));
    }

    bool Wanted(Vector2 centre, float radius) => Visible && Vector2.DistanceSquared(centre, Around) <= radius * radius;

    /// <summary>Shows or hides the whole city (the cells follow over the next frames).</summary>
    public void SetVisible(bool visible)
    {
        if (Visible == visible) return;
        Visible = visible;
        if (visible) Aim();
        pending = true;
        cursor = 0;
    }

    public override void LateUpdate()
    {
        if (Visible && Time.RealtimeSinceStartup >= next)
        {
            next = Time.RealtimeSinceStartup + Period;
            if (Aim()) { pending = true; cursor = 0; }
        }
        if (pending) Step(SwitchesPerFrame);
    }

    // The camera's point on the ground; true when it moved on.
    bool Aim()
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var p = camera.Transform.Position;
        var around = new Vector2(p.X, p.Z);
        if (around == Around) return false;
        Around = around;
        return true;
    }

    /// <summary>Switches the cells for a point of view on the ground plane at once (the next pass keeps them so).</summary>
    public void Refresh(Vector2 around)
    {
        Around = around;
        cursor = 0;
        pending = true;
        Step(int.MaxValue);
    }

    void Step(int budget)
    {
        int switched = 0;
        while (cursor < cells.Count && switched < budget)
        {
            var (cell, centre, radius) = cells[cursor++];
            bool on = Wanted(centre, radius);
            if (cell != null && cell.ActiveSelf != on)
            {
                cell.SetActive(on);
                switched++;
            }
        }
        if (cursor >= cells.Count) pending = false;
    }
}
