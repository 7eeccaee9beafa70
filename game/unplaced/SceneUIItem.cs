/*
 * Moves this UI object under a named layer of a named canvas, then places it over target each
 * frame. Awake stores the ratios of canvas units to screen pixels, and Update multiplies the
 * target's screen point by them. If the canvas or the layer is not found, the object destroys
 * itself.
 */
using Engine.UI;

namespace Game.Unplaced;

/// <summary>A UI marker that sits on the screen over a world object (a parking bay, a passenger).</summary>
public class SceneUIItem : Behaviour
{
    public Transform target;
    public string TargetCanvas = "";
    public string TargetUILayer = "";
    public float distance = 100f;
    public GameObject canvasObject;
    public GameObject uiLayerObject;
    public float xscale;
    public float yscale;
    public Vector3 pointSave;
    public RectTransform rectTransform;

    public override void Awake()
    {
        canvasObject = GameObject.Find(TargetCanvas);
        if (canvasObject == null)
        {
            Log.Error("NoTargetCanvas", this);
            Destroy(GameObject);
            return;
        }
        uiLayerObject = GameObject.Find("/" + TargetCanvas + "/" + TargetUILayer);
        if (uiLayerObject == null)
        {
            Log.Error("NoTargetUILayer", this);
            Destroy(GameObject);
            return;
        }
        var canvasRect = canvasObject.Transform as RectTransform;
        var canvasSize = canvasRect != null ? canvasRect.Rect.Size : new Vector2(Screen.Width, Screen.Height);
        // A canvas 1920 wide on a 960-pixel screen gives 2, so a target at pixel 300 lands at 600.
        xscale = canvasSize.X / Screen.Width;
        yscale = canvasSize.Y / Screen.Height;
        rectTransform = Transform as RectTransform;
        Transform.SetParent(uiLayerObject.Transform, false);
        Transform.LocalScale = Vector3.One;
    }

    public override void Update()
    {
        var camera = Camera.Main;
        if (target == null || camera == null || rectTransform == null) return;
        var p = camera.WorldToScreenPoint(target.Position);
        pointSave = p;
        // Screen points count from the lower left, so the marker's anchors need to lie there too.
        rectTransform.AnchoredPosition = new Vector2(p.X * xscale, p.Y * yscale);
    }
}
