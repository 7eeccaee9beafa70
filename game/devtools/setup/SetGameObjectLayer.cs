/*
 * Looks the layer up by name and applies it from Awake or from Start, as initInAwake chooses, so
 * one component does this once by itself.
 */
using DuruvodMethodLibrary;

namespace Game.Devtools.Setup;

/// <summary>Puts its object (and by default everything below it) on a layer named on the object.</summary>
public class SetGameObjectLayer : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string targetlayerName = "Ground";
    public bool includeChildren = true;
    public bool initInAwake = true;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (initInAwake) SetToTargetLayer();
    }

    public override void Start()
    {
        if (!initInAwake) SetToTargetLayer();
    }

    public void SetToTargetLayer()
    {
        int layer = LayerMask.NameToLayer(targetlayerName);
        // NameToLayer answers an unknown name with a negative number, which is no usable layer, so
        // the object is left untouched.
        if (layer < 0)
        {
            Log.Warning("There is no layer " + Log.Quote(targetlayerName) + ": " + Name + " keeps its layer.", this);
            return;
        }
        DuruvodMethod.SetObjectLayer(GameObject, layer, includeChildren);
    }
}
