/*
 * Builds the fixed objects of the streets and the fuel station from boxes, spheres and flat faces,
 * and registers solid boxes beside the drawn shapes. StreetFurniture walks the four sides of a
 * rectangle, places lamps, avenue trees and a chance bench through Lamp, Tree and Bench, then lets
 * Shelters add the bus shelters that lie inside it. FuelStation stands apart from that path and
 * works from the plan's forecourt. Shapes go into a mesh builder fetched with B for each surface,
 * and its Color must be set before the shapes it is meant for. Random draws happen in a fixed
 * order, so adding or removing one changes what later objects get.
 */
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    static readonly Color32 Bark = new(104, 74, 52, 255);
    static readonly Color32[] Leaves = { new(70, 140, 60, 255), new(88, 156, 66, 255), new(56, 122, 62, 255), new(104, 150, 54, 255), new(74, 130, 84, 255) };
    static readonly Color32 Pole = new(70, 76, 86, 255);
    static readonly Color32 Steel = new(176, 182, 190, 255);
    const float LampSpacing = 40f, LampHeight = 7.5f, AvenueTreeSpacing = 16f;

    /// <summary>A tree: a trunk and two crowns (one crown in the coarse copy).</summary>
    void Tree(Vector3 foot, float size, Random random)
    {
        // The leaf colour is this method's single random draw, so a tree takes the same amount
        // from the caller's sequence whatever its size.
        var leaves = Leaves[random.Next(Leaves.Length)];
        var p = B(CitySurface.Props);
        p.Color = Bark;
        // The centre lies at half the height, so the trunk stands on foot. At size 1 it runs from
        // 0 to 2.6, and the lower crown (centre 3.5, radius 1.8) starts at 1.7 and hides its top.
        Block(p, foot + new Vector3(0f, 1.3f * size, 0f), new Vector3(0.3f * size, 2.6f * size, 0.3f * size));
        var f = B(CitySurface.Foliage);
        f.Color = leaves;
        f.AddSphere(foot + new Vector3(0f, 3.5f * size, 0f), 1.8f * size, 7, 4);
        f.Color = Shade(leaves, 1.15f);
        f.AddSphere(foot + new Vector3(0.5f * size, 4.4f * size, -0.3f * size), 1.2f * size, 6, 3);
        var far = B(CitySurface.Foliage, true);
        far.Color = leaves;
        far.AddSphere(foot + new Vector3(0.1f * size, 3.8f * size, 0f), 2f * size, 6, 3);
        // The solid is a thin box round the trunk, 3 high at size 1, so the crowns' width does not
        // block anything.
        AddSolid("Tree", foot + new Vector3(0f, 1.5f * size, 0f), new Vector3(0.5f * size, 3f * size, 0.5f * size), SolidKind.Prop);
    }

    /// <summary>Lamps along every pavement, trees along the avenues, the odd bench and bin, and bus shelters on the avenues.</summary>
    void StreetFurniture(Rect2 r, CityPlan.BlockKind kind, Random random, Rect2? cut)
    {
        for (int side = 0; side < 4; side++)
        {
            var (a, e, outward) = Side(r, side);
            float length = Vector3.Distance(a, e);
            // Dividing by the length gives a unit direction, so s below is a true distance from
            // corner a; the side must not have zero length.
            var dir = (e - a) / length;
            // Which road this side faces: an avenue gets trees and a shelter.
            bool avenue = FacesAvenue(r, side);
            var kerbLine = a + outward * -0.7f;
            // Lamps start half a spacing in and stop 6 short of the far corner. A side of 100 gets
            // them at 20 and 60, because 100 is past the limit of 94.
            for (float s = LampSpacing / 2f; s < length - 6f; s += LampSpacing)
            {
                var at = kerbLine + dir * s;
                // The negative inset grows the cut-out by 1 on each side, so a post also keeps
                // clear of its edge.
                if (cut is Rect2 c && Inside(c.Inset(-1f), at)) continue;
                Lamp(at, -outward);
            }
            if (avenue && kind != CityPlan.BlockKind.Woods)
            {
                for (float s = 8f + AvenueTreeSpacing / 2f; s < length - 8f; s += AvenueTreeSpacing)
                {
                    var at = a + outward * -1.6f + dir * s;
                    if (cut is Rect2 c && Inside(c.Inset(-1f), at)) continue;
                    // Leaves out a tree less than 3 from a lamp's place along the side. The first
                    // tree, at 16, is 4 from the lamp at 20 and stays.
                    if (MathF.Abs((s % LampSpacing) - LampSpacing / 2f) < 3f) continue;
                    Tree(new Vector3(at.X, PavementY, at.Z), Range(random, 0.8f, 1f), random);
                }
            }
            if (random.Next(3) == 0)
            {
                // The position is drawn before the cut-out is tested, so a rejected bench uses up
                // the same random numbers as a placed one.
                var at = a + outward * -2.4f + dir * Range(random, 10f, length - 10f);
                if (cut is not Rect2 c || !Inside(c.Inset(-2f), at)) Bench(new Vector3(at.X, PavementY, at.Z), dir);
            }
        }
        Shelters(r);
    }

    /// <summary>The block's bus shelters, where the plan's bus stops are.</summary>
    void Shelters(Rect2 r)
    {
        // The plan lists shelters for the whole city, so the position test picks out those of this
        // rectangle; its edges count as inside.
        foreach (var s in plan.Shelters)
            if (Inside(r, s.Position)) Shelter(s.Position, s.Along, s.ToRoad);
    }

    /// <summary>
    /// Finds the road by probing a point 6 beyond the middle of the side and looking for a row or
    /// column whose strip covers it. The first match decides, and a side with no road there, such
    /// as one on open water, counts as no avenue.
    /// </summary>
    bool FacesAvenue(Rect2 r, int side)
    {
        // The road beyond the side: south side faces the row just south of the block, and so on.
        float probe = 6f;
        var p = side switch
        {
            0 => new Vector3(r.CX, 0, r.Z0 - probe),
            1 => new Vector3(r.X1 + probe, 0, r.CZ),
            2 => new Vector3(r.CX, 0, r.Z1 + probe),
            _ => new Vector3(r.X0 - probe, 0, r.CZ),
        };
        // Even sides (south and north) face rows, which are told apart by Z; odd sides face
        // columns, told apart by X. The extra 1 widens the strip: a road 14 wide matches up to 8
        // from its centre line.
        if (side % 2 == 0)
        {
            for (int j = 0; j < Rows.Length; j++)
                if (MathF.Abs(Rows[j] - p.Z) < CityPlan.RowWidth(j) / 2f + 1f) return IsAvenueRow(j);
        }
        else
        {
            for (int i = 0; i < Columns.Length; i++)
                if (MathF.Abs(Columns[i] - p.X) < CityPlan.ColumnWidth(i) / 2f + 1f) return IsAvenueColumn(i);
        }
        return false;
    }

    static bool Inside(Rect2 r, Vector3 p) => p.X >= r.X0 && p.X <= r.X1 && p.Z >= r.Z0 && p.Z <= r.Z1;

    /// <summary>A street lamp at the kerb, its arm reaching over the road.</summary>
    void Lamp(Vector3 at, Vector3 overRoad)
    {
        var p = B(CitySurface.Props);
        // The height comes from PavementY and not from at.Y, so callers may pass 0 there. overRoad
        // must be a unit vector along X or Z, since the arm is an unrotated box.
        float y = PavementY;
        p.Color = Pole;
        Block(p, new Vector3(at.X, y + LampHeight / 2f, at.Z), new Vector3(0.18f, LampHeight, 0.18f));
        // The arm and the head as one bar reaching over the road.
        var end = at + overRoad * 1.6f;
        // This works out to at + overRoad * 1.05, so the bar of length 1.9 runs from 0.1 to 2.0
        // beyond the post's centre.
        var mid = (at + overRoad * 0.2f + end + overRoad * 0.3f) / 2f;
        bool alongX = MathF.Abs(overRoad.X) > 0.5f;
        p.AddBox(new Vector3(mid.X, y + LampHeight - 0.04f, mid.Z), alongX ? new Vector3(1.9f, 0.16f, 0.3f) : new Vector3(0.3f, 0.16f, 1.9f));
        var g = B(CitySurface.LampGlow);
        g.Color = Plain;
        // The glow faces down and hangs 0.02 below the bar's underside (0.14 against 0.12), so the
        // two surfaces do not flicker through each other.
        g.AddFace(new Vector3(end.X, y + LampHeight - 0.14f, end.Z), -Vector3.UnitY, Vector3.UnitZ, alongX ? 0.7f : 0.3f, alongX ? 0.3f : 0.7f);
        AddSolid("Lamp Post", new Vector3(at.X, y + LampHeight / 2f, at.Z), new Vector3(0.3f, LampHeight, 0.3f), SolidKind.Prop);
    }

    void Bench(Vector3 at, Vector3 along)
    {
        var p = B(CitySurface.Props);
        bool alongX = MathF.Abs(along.X) > 0.5f;
        // Takes length, height and depth in the bench's own terms and swaps length and depth when
        // it runs along Z; it serves for offsets as well as sizes.
        Vector3 S(float l, float h, float d) => alongX ? new Vector3(l, h, d) : new Vector3(d, h, l);
        p.Color = new Color32(140, 92, 56, 255);
        p.AddBox(at + new Vector3(0f, 0.45f, 0f), S(1.8f, 0.08f, 0.5f));
        p.Color = Pole;
        p.AddBox(at + S(-0.75f, 0.22f, 0f), S(0.08f, 0.44f, 0.45f));
        p.AddBox(at + S(0.75f, 0.22f, 0f), S(0.08f, 0.44f, 0.45f));
    }

    /// <summary>A bus shelter: a roof on two posts at the kerb and a back pane away from the road.</summary>
    void Shelter(Vector3 at, Vector3 along, Vector3 toRoad)
    {
        var p = B(CitySurface.Props);
        bool alongX = MathF.Abs(along.X) > 0.5f;
        Vector3 S(float l, float h, float d) => alongX ? new Vector3(l, h, d) : new Vector3(d, h, l);
        float y = PavementY;
        p.Color = Steel;
        p.AddBox(new Vector3(at.X, y + 2.5f, at.Z), S(4.2f, 0.12f, 1.6f));
        foreach (float s in new[] { -1.9f, 1.9f })
            p.AddBox(new Vector3(at.X, y + 1.25f, at.Z) + along * s - toRoad * 0.6f, new Vector3(0.1f, 2.5f, 0.1f));
        var g = B(CitySurface.GlassDark);
        g.Color = Plain;
        var back = at - toRoad * 0.7f;
        // Two faces back to back, one per direction, let the pane be seen from the road and from
        // the pavement.
        g.AddFace(new Vector3(back.X, y + 1.3f, back.Z), toRoad, Vector3.UnitY, 3.8f, 1.9f);
        g.AddFace(new Vector3(back.X, y + 1.3f, back.Z), -toRoad, Vector3.UnitY, 3.8f, 1.9f);
        // The solid is 0.3 thick and covers only the back pane and the posts, which leaves the
        // space under the roof free to stand in.
        AddSolid("Bus Shelter", new Vector3(at.X, y + 1.25f, at.Z) - toRoad * 0.7f, S(4.2f, 2.5f, 0.3f), SolidKind.Prop);
    }

    /// <summary>A fuel station on a block's corner: a canopy on pillars over two pump islands, and a shop behind.</summary>
    void FuelStation(CityPlan.Block block, Rect2 f)
    {
        var (centre, _) = CityPlan.FuelForecourt(block);
        var s = CityPlan.FuelStationSize;
        var c = B(CitySurface.Concrete);
        c.Color = new Color32(196, 196, 192, 255);
        Slab(c, f.X0, f.Z0, f.X1, f.Z1, GroundY + 0.01f, 4f);
        var p = B(CitySurface.Props);
        float top = GroundY + s.Y;
        // The canopy, white with a red band.
        p.Color = new Color32(240, 240, 236, 255);
        p.AddBox(new Vector3(centre.X, top, centre.Z), new Vector3(s.X * 0.8f, 0.5f, s.Z * 0.55f));
        p.Color = new Color32(206, 36, 36, 255);
        p.AddBox(new Vector3(centre.X, top - 0.45f, centre.Z), new Vector3(s.X * 0.8f + 0.1f, 0.4f, s.Z * 0.55f + 0.1f));
        var g = B(CitySurface.LampGlow);
        g.Color = Plain;
        g.AddFace(new Vector3(centre.X, top - 0.26f, centre.Z), -Vector3.UnitY, Vector3.UnitZ, s.X * 0.7f, s.Z * 0.4f);
        foreach (float dx in new[] { -0.3f, 0.3f })
        {
            var island = new Vector3(centre.X + dx * s.X, GroundY, centre.Z);
            p.Color = new Color32(170, 170, 166, 255);
            p.AddBox(island + new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.2f, 8f));
            p.Color = Steel;
            // The pillar's ends are buried. With a canopy height of 6 it runs from 0.125, inside
            // the island's 0.2 kerb, to 5.625, inside the red band.
            p.AddBox(island + new Vector3(0f, top - GroundY - 0.25f, 0f) * 0.5f, new Vector3(0.4f, top - GroundY - 0.5f, 0.4f));
            foreach (float dz in new[] { -2.4f, 2.4f })
            {
                p.Color = new Color32(206, 36, 36, 255);
                p.AddBox(island + new Vector3(0f, 1.0f, dz), new Vector3(0.9f, 1.6f, 0.7f));
                p.Color = new Color32(40, 44, 50, 255);
                // This panel is 0.02 wider than the pump, so it shows by 0.01 on both sides.
                p.AddBox(island + new Vector3(0f, 1.35f, dz), new Vector3(0.92f, 0.4f, 0.5f));
            }
            AddSolid("Pump Island", island + new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 8f), SolidKind.Prop);
        }
        // The shop at the back of the forecourt, and a price sign at the corner.
        var shop = new Rect2(f.X0 + 3f, f.Z1 - 10f, f.X0 + 19f, f.Z1 - 2f);
        // A generator seeded from the block gives the same shop each time and leaves other random
        // sequences untouched.
        Building(shop, GroundY, 4.2f, 4.2f, new Color32(236, 236, 230, 255), CitySurface.RoofGrey, Windows.Sparse, new Random(block.Seed), 0.9f, shopfront: true);
        p.Color = Pole;
        var sign = new Vector3(f.X1 - 2f, GroundY, f.Z0 + 2f);
        p.AddBox(sign + new Vector3(0f, 3f, 0f), new Vector3(0.25f, 6f, 0.25f));
        p.Color = new Color32(206, 36, 36, 255);
        p.AddBox(sign + new Vector3(0f, 6.5f, 0f), new Vector3(2.2f, 2f, 0.3f));
        AddSolid("Fuel Sign", sign + new Vector3(0f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), SolidKind.Prop);
    }
}
