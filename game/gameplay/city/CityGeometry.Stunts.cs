using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    static readonly Color32 RampYellow = new(246, 196, 40, 255);
    static readonly Color32 RampRed = new(214, 56, 44, 255);

    /// <summary>The stunt park: an open yard of asphalt with ramps, a kicker and a loop, ringed by barriers.</summary>
    void StuntPark(CityPlan.Block block, Rect2 inner)
    {
        var a = B(CitySurface.Asphalt);
        a.Color = new Color32(210, 214, 220, 255);
        TiledSlab(a, inner.X0, inner.Z0, inner.X1, inner.Z1, GroundY + 0.005f, AsphaltTile, BigCell / 2f);
        foreach (var (kind, name, centre, yaw, size) in CityPlan.StuntPieces(block))
        {
            if (kind == CityPlaceKind.StuntLoop) Loop(name, centre, yaw);
            else if (kind == CityPlaceKind.StuntRamp) Ramp(name, centre, yaw, size);
        }
        // Chevron paint leading to each ramp.
        var paint = B(CitySurface.Paint);
        paint.Color = Yellow;
        foreach (var (kind, _, centre, yaw, size) in CityPlan.StuntPieces(block))
        {
            if (kind != CityPlaceKind.StuntRamp) continue;
            var fwd = new Vector3(MathF.Sin(yaw * MathX.Deg2Rad), 0f, MathF.Cos(yaw * MathX.Deg2Rad));
            for (int k = 1; k <= 3; k++)
            {
                var p = centre - fwd * (size.Z / 2f + k * 3f);
                Slab(paint, p.X - 1.2f, p.Z - 0.3f, p.X + 1.2f, p.Z + 0.3f, GroundY + PaintLift + 0.005f, 1f);
            }
        }
    }

    /// <summary>A wedge ramp rising along its facing, striped, with a solid of its own triangles.</summary>
    void Ramp(string name, Vector3 foot, float yaw, Vector3 size)
    {
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        var c = B(CitySurface.Props);
        c.Transform = Mat.TRS(foot + new Vector3(0f, size.Y / 2f, 0f), rot, Vector3.One);
        c.Color = RampYellow;
        c.AddWedge(Vector3.Zero, size);
        // Red stripes down the slope.
        c.Color = RampRed;
        float slope = MathF.Atan2(size.Y, size.Z);
        for (int i = -1; i <= 1; i += 2)
        {
            var stripe = Mat.TRS(new Vector3(i * size.X * 0.3f, 0.02f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope), Vector3.One);
            c.Transform = stripe * Mat.TRS(foot + new Vector3(0f, size.Y / 2f, 0f), rot, Vector3.One);
            c.AddBox(Vector3.Zero, new Vector3(0.5f, 0.04f, MathF.Sqrt(size.Y * size.Y + size.Z * size.Z)));
        }
        c.Transform = Matrix4x4.Identity;
        var solid = new MeshBuilder { Transform = Mat.TRS(foot + new Vector3(0f, size.Y / 2f, 0f), rot, Vector3.One) };
        solid.AddWedge(Vector3.Zero, size);
        var (v, t) = solid.ToSolid();
        meshSolids.Add(new MeshSolid(name, v, t, SolidKind.Ground));
    }

    /// <summary>
    /// A loop the width of a lane: the track runs up the inside of a circle and drifts sideways by a
    /// track's width on the way round, so a car comes out beside where it went in.
    /// </summary>
    void Loop(string name, Vector3 foot, float yaw)
    {
        const int Steps = 48;
        float r = CityPlan.LoopRadius, w = CityPlan.LoopWidth;
        float drift = w + 1f;
        var rot = Matrix4x4.CreateRotationY(yaw * MathX.Deg2Rad) * Matrix4x4.CreateTranslation(foot);
        var track = B(CitySurface.Props);
        var solid = new MeshBuilder { Transform = rot };
        track.Transform = rot;
        for (int i = 0; i <= Steps; i++)
        {
            float th = i / (float)Steps * MathF.PI * 2f;
            float x = (i / (float)Steps - 0.5f) * drift;
            var centre = new Vector3(x, r - r * MathF.Cos(th), r * MathF.Sin(th));
            var inward = new Vector3(0f, MathF.Cos(th), -MathF.Sin(th));
            track.Color = i % 6 < 3 ? RampRed : new Color32(240, 240, 236, 255);
            int a = track.AddVertex(centre + new Vector3(-w / 2f, 0f, 0f), inward, new Vector2(0f, i));
            track.AddVertex(centre + new Vector3(w / 2f, 0f, 0f), inward, new Vector2(1f, i));
            // The outside of the track, a little thicker, facing away.
            track.Color = new Color32(90, 96, 106, 255);
            track.AddVertex(centre + new Vector3(-w / 2f, 0f, 0f) - inward * 0.35f, -inward, new Vector2(0f, i));
            track.AddVertex(centre + new Vector3(w / 2f, 0f, 0f) - inward * 0.35f, -inward, new Vector2(1f, i));
            int s = solid.AddVertex(centre + new Vector3(-w / 2f, 0f, 0f), inward, Vector2.Zero);
            solid.AddVertex(centre + new Vector3(w / 2f, 0f, 0f), inward, Vector2.Zero);
            if (i > 0)
            {
                track.AddFacingQuad(a - 4, a - 3, a + 1, a);
                track.AddFacingQuad(a - 2, a - 1, a + 3, a + 2);
                solid.AddFacingQuad(s - 2, s - 1, s + 1, s);
            }
        }
        track.Transform = Matrix4x4.Identity;
        // Posts holding the top of the loop.
        var props = B(CitySurface.Props);
        props.Color = new Color32(90, 96, 106, 255);
        foreach (float side in new[] { -1f, 1f })
        {
            var post = Vector3.Transform(new Vector3(side * (w / 2f + drift / 2f + 0.6f), r, 0f), rot);
            props.AddBox(post, new Vector3(0.6f, 2f * r + 0.6f, 0.6f));
        }
        var (v, t) = solid.ToSolid();
        meshSolids.Add(new MeshSolid(name, v, t, SolidKind.Ground));
    }
}
