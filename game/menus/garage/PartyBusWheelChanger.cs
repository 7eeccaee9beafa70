using Game.Foundation.Data;

namespace Game.Menus.Garage;

/// <summary>One wheel position of a garage model: it mounts the template "Wheel/" + the wheel item's resource.</summary>
public class PartyBusWheelChanger : Behaviour
{
    public ItemData wheelData;
    public GameObject currentWheel;
    public GameObject wheelPrefab;
    /// <summary>Mirrors the mounted wheel for the right-hand side, so its face looks out.</summary>
    public bool mirror;

    public string ResourceName => wheelData?.resouce ?? "";

    public void UpdateWheel(ItemData data)
    {
        wheelData = data;
        if (data == null) return;
        if (currentWheel != null && currentWheel.Name == data.resouce) return;
        var template = Resources.Load<GameObject>("Wheel/" + data.resouce);
        if (template == null)
        {
            Log.Error("Can not fint target wheel :" + data.resouce);
            return;
        }
        wheelPrefab = template;
        if (currentWheel != null) Destroy(currentWheel);
        else foreach (var child in Transform) Destroy(child.GameObject);
        var wheel = Instantiate(template, Transform.Position, Transform.Rotation, Transform);
        var scale = template.Transform.LocalScale;
        if (mirror) scale.X = -scale.X;
        wheel.Transform.LocalScale = scale;
        wheel.Name = template.Name;
        currentWheel = wheel;
    }
}
