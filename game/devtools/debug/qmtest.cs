namespace Game.Devtools.Debug;

using Time = Engine.Time;

/// <summary>A step routine that slides its object along its own x axis a metre a second, counting frames, until <see cref="over"/> is set.</summary>
#pragma warning disable IDE1006, CS8981 // the design's names
public class qmtest : Behaviour
{
    public int index;
    public bool over;
#pragma warning restore IDE1006, CS8981

    public override void Awake() => StartCoroutine(Slide());

    System.Collections.IEnumerator Slide()
    {
        while (!over)
        {
            index++;
            Transform.Translate(new Vector3(Time.DeltaTime, 0f, 0f), Space.Self);
            yield return null;
        }
    }
}
