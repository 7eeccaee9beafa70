namespace Game.Gameplay.Props;

/// <summary>A pose kept aside: a world position and world angles (each 0 to 360), to put an object back where it was.</summary>
[Copyable]
public sealed class TransformInfo
{
#pragma warning disable IDE1006 // the design's names
    public Vector3 position;
    public Vector3 rotation;
#pragma warning restore IDE1006

    public void SaveInfo(Transform t)
    {
        position = t.Position;
        var e = t.EulerAngles;
        rotation = new Vector3(Positive(e.X), Positive(e.Y), Positive(e.Z));
    }

    public void LoadInfo(Transform t)
    {
        t.Position = position;
        t.Rotation = Quat.Euler(rotation);
    }

    static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
