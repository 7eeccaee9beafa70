namespace Game.Devtools.Debug;

/// <summary>Puts <see cref="ff"/> on the road spline's extrusion point (<see cref="value"/> along, <see cref="p"/> out, <see cref="a"/> round) facing along the road.</summary>
#pragma warning disable IDE1006 // the design's names
public class bigTest : Behaviour
{
    public SplinePath road;
    public Transform ff;
    public Vector3 point;
    public float value, p, a;
#pragma warning restore IDE1006

    public override void Update()
    {
        if (road == null || ff == null) return;
        var spline = road.Spline;
        if (spline == null) return;
        point = spline.GetExtrusionPoint(value, p, a) + road.Transform.Position;
        ff.Position = point;
        var tangent = spline.GetTangent(value);
        if (tangent.LengthSquared() > 1e-8f) ff.Forward = tangent;
    }
}
