using Game.Gameplay.Props;

namespace Game.Devtools;

/// <summary>
/// The props scene's tour board over the bus's roof and its way back to the start. The board is made
/// under the bus, leaves it as it comes up (it must not ride on the bus's body), then keeps to a point
/// on the roof after every frame's updates and tilts with the bus on a ramp; R puts the bus back
/// where the tour began.
/// </summary>
public sealed class TourSign : Behaviour
{
    public const KeyCode BackKey = KeyCode.R;
    public const string SignName = "Tour Sign", BoardName = "Tour Board";

    public Transform bus;
    public TransformInfo start = new();

    public override void Update()
    {
        if (bus == null || !Input.GetKeyDown(BackKey)) return;
        start.LoadInfo(bus);
        if (bus.TryGetComponent(out Rigidbody body))
        {
            body.Position = bus.Position;
            body.Rotation = bus.Rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Puts the board over <paramref name="car"/> and keeps the car's pose to go back to.</summary>
    public static TourSign Build(GameObject car, Material board, Material post)
    {
        var roof = new GameObject("Tour Sign Point").Transform;
        roof.SetParent(car.Transform, false);
        roof.LocalPosition = new Vector3(0f, 3.9f, 0f);

        var sign = new GameObject(SignName);
        sign.Transform.SetParent(car.Transform, false);
        sign.Transform.LocalPosition = roof.LocalPosition;
        sign.AddComponent<SetParent>();
        sign.AddComponent<FixToTarget>().target = roof;

        var mast = Primitive.Create("Tour Mast", Primitives.Get(PrimitiveType.Cylinder), post, sign.Transform);
        mast.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        mast.Transform.LocalScale = new Vector3(0.08f, 0.3f, 0.08f);
        var tilt = new GameObject(BoardName);
        tilt.Transform.SetParent(sign.Transform, false);
        tilt.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        tilt.AddComponent<RotateFollow>().target = car.Transform;
        var plate = Primitive.Create("Tour Plate", Primitives.Get(PrimitiveType.Cube), board, tilt.Transform);
        plate.Transform.LocalScale = new Vector3(2.4f, 0.6f, 0.08f);
        var text = new GameObject("Tour Text");
        text.Transform.SetParent(tilt.Transform, false);
        text.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var label = text.AddComponent<TextMesh>();
        label.Size = 0.3f;
        label.Text = "PROPS TOUR";
        label.Color = Color.White;

        var keeper = new GameObject("Tour").AddComponent<TourSign>();
        keeper.bus = car.Transform;
        keeper.start.SaveInfo(car.Transform);
        return keeper;
    }
}
