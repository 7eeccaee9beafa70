using Engine.UI;

namespace Game.Menus.Garage;

/// <summary>
/// Pictures of every display model for the vehicle carousel, each rendered once from its own model
/// in its own paint: one model a frame from the garage's start, on a stage far below the showroom so
/// nothing else is in the picture. The carousel's cells show a model's picture once it is made.
/// </summary>
public class VehicleThumbnails : Behaviour
{
    public const int PictureWidth = 192, PictureHeight = 144;
    // Far under the showroom floor, out of the main camera's reach.
    static readonly Vector3 Stage = new(0f, -600f, 0f);
    static readonly Color Backdrop = new(0.86f, 0.91f, 0.97f, 1f);
    const float StageYaw = 140f;
    const float FieldOfView = 30f;

    public Garage garage;

    readonly Dictionary<string, Sprite> pictures = new(StringComparer.Ordinal);
    readonly Queue<(string key, GameObject model)> waiting = new();
    Camera shooter;
    RenderTexture target;
    bool started;

    /// <summary>The picture of a vehicle by record key, or null until it is made.</summary>
    public Sprite PictureOf(string key) => key != null && pictures.TryGetValue(key, out var picture) ? picture : null;

    /// <summary>Whether every model has its picture.</summary>
    public bool Done => started && waiting.Count == 0;

    public override void Start()
    {
        started = true;
        if (garage == null) return;
        Queue(garage.cars_Car, garage.carShows_Car);
        Queue(garage.cars_Plane, garage.carShows_Plane);
        var go = new GameObject("Thumbnail Camera");
        go.Transform.SetParent(Transform, false);
        shooter = go.AddComponent<Camera>();
        shooter.Enabled = false;
        shooter.ClearFlags = CameraClearFlags.SolidColor;
        shooter.BackgroundColor = Backdrop;
        shooter.FieldOfView = FieldOfView;
        shooter.FarClipPlane = 100f;
        target = new RenderTexture(PictureWidth, PictureHeight, 24) { Name = "Thumbnail Target" };
    }

    void Queue(List<Game.Foundation.Data.CarData> records, List<GameObject> models)
    {
        for (int i = 0; i < records.Count && i < models.Count; i++)
            if (models[i] != null) waiting.Enqueue((records[i].Key, models[i]));
    }

    public override void Update()
    {
        if (waiting.Count == 0) return;
        var (key, model) = waiting.Dequeue();
        if (model != null) pictures[key] = Shoot(model, key);
        garage?.CarControl?.FreshView(false);
        if (waiting.Count == 0) Finish();
    }

    Sprite Shoot(GameObject model, string key)
    {
        var t = model.Transform;
        var (parent, position, rotation, active) = (t.Parent, t.LocalPosition, t.LocalRotation, model.ActiveSelf);
        t.SetParent(null, false);
        t.Position = Stage;
        t.Rotation = Quat.Euler(0f, StageYaw, 0f);
        if (!active) model.SetActive(true);
        var box = Bounds(model);
        // Far enough back that the whole vehicle fits the picture, a little from above.
        float reach = MathF.Max(box.Extents.X, MathF.Max(box.Extents.Y, box.Extents.Z)) * 1.0f;
        float distance = reach / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var centre = box.Center;
        shooter.Transform.Position = centre + Vector3.Normalize(new Vector3(0f, 0.35f, -1f)) * distance;
        shooter.Transform.LookAt(centre);
        var previous = RenderTexture.Active;
        var picture = new Texture2D(PictureWidth, PictureHeight, TextureFormat.RGB24, false) { Name = "Thumbnail " + key };
        try
        {
            shooter.TargetTexture = target;
            shooter.Render();
            RenderTexture.Active = target;
            picture.ReadPixels(new Rect(0, 0, PictureWidth, PictureHeight), 0, 0);
            picture.Apply();
        }
        finally
        {
            shooter.TargetTexture = null;
            RenderTexture.Active = previous;
            if (!active) model.SetActive(false);
            t.SetParent(parent, false);
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        }
        return Sprite.Create(picture);
    }

    static Bounds Bounds(GameObject model)
    {
        var box = new Bounds(model.Transform.Position, Vector3.Zero);
        bool any = false;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(false))
        {
            if (!any) { box = r.Bounds; any = true; }
            else box.Encapsulate(r.Bounds);
        }
        return box;
    }

    void Finish()
    {
        if (target != null) Destroy(target);
        target = null;
        if (shooter != null) Destroy(shooter.GameObject);
        shooter = null;
    }

    public override void OnDestroy()
    {
        Finish();
        foreach (var picture in pictures.Values)
        {
            if (picture == null) continue;
            if (picture.Texture != null) Destroy(picture.Texture);
            Destroy(picture);
        }
        pictures.Clear();
    }
}
