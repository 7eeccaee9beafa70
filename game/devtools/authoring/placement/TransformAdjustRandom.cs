namespace Game.Devtools.Authoring.Placement;

/// <summary>A <see cref="TransformAdjust"/> whose operand is drawn at random between two bounds, once as its object comes up.</summary>
public class TransformAdjustRandom : TransformAdjust
{
    #pragma warning disable IDE1006 // the design's names
    public Vector3 randomStartValue = Vector3.Zero;
    public Vector3 randomEndValue = Vector3.Zero;
    #pragma warning restore IDE1006

    public override void Start() => RandomValue();

    public void RandomValue()
    {
        adjustValue = new Vector3(
            Rand.Range(randomStartValue.X, randomEndValue.X),
            Rand.Range(randomStartValue.Y, randomEndValue.Y),
            Rand.Range(randomStartValue.Z, randomEndValue.Z));
        Adjust();
    }
}
