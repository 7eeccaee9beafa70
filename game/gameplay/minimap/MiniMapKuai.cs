/*
 * Shows a ground picture on the mini-map while enabled, joining the scene's map or waiting in
 * MiniMap.WaitingTiles until one comes; AddMapKuai reads the fields and position once, so later
 * changes show only after re-enabling.
 */
using Engine.UI;

namespace Game.Gameplay.Minimap;

/// <summary>A static piece of the mini-map (a picture of the ground) laid under the icons at its object's place.</summary>
public sealed class MiniMapKuai : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Vector2 size = new(130f, 130f);
    public Vector2 offset;
    [NonSerialized] public MiniMapTile inMiniMapUI;
    public Color uiColor = Color.White;
    public Sprite mapSprite;
    #pragma warning restore IDE1006

    /// <summary>
    /// Holds back an OnEnable that runs before Start, so fields set just after adding the component
    /// reach the tile.
    /// </summary>
    [NonSerialized] bool started;

    public override void Start()
    {
        started = true;
        if (IsActiveAndEnabled) Join();
    }

    public override void OnEnable()
    {
        if (started) Join();
    }

    public override void OnDisable()
    {
        MiniMap.WaitingTiles.Remove(this);
        // The map's own list keeps the entry until FreashPoints finds it null and drops it.
        if (inMiniMapUI != null) Destroy(inMiniMapUI.GameObject);
        inMiniMapUI = null;
    }

    public override void OnDestroy() => MiniMap.WaitingTiles.Remove(this);

    void Join()
    {
        if (inMiniMapUI != null) return;
        var map = MiniMap.single;
        if (map != null) map.AddMapKuai(this);
        else if (!MiniMap.WaitingTiles.Contains(this)) MiniMap.WaitingTiles.Add(this);
    }
}
