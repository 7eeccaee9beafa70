using Game.Foundation.Data;
using Game.Foundation.StandIns;
using Game.Gameplay.Vehicles;

namespace Game.Menus.Garage;

/// <summary>
/// The garage's display model of a vehicle: the template "ShowBus/" + its model name, dressed with a
/// <see cref="PartyBus"/> for its record (which paints and wheels it through the model's own look).
/// Where that template is missing the stand-in car stands in, so the garage always has something to
/// show and paint.
/// </summary>
public static class ShowModels
{
    /// <summary>
    /// The model, switched off, already wearing its own record's paint and wheels: it is dressed
    /// before it ever comes up, so no frame shows another vehicle's paint.
    /// </summary>
    public static GameObject Make(CarData record, bool isCar)
    {
        string path = Garage.ShowBusPath + record.toshow;
        GameObject model = null;
        if (Resources.HasTemplate(path))
        {
            var template = Resources.Load<GameObject>(path);
            if (template != null) model = EngineObject.Instantiate(template);
        }
        model ??= StandIn(record);
        model.SetActive(false);
        model.Name = path;
        var party = model.GetComponent<PartyBus>() ?? AddParty(model);
        party.CarName = record.Key;
        party.canFresh = isCar;
        party.isAircraft = !isCar;
        party.Dress(record);
        return model;
    }

    static GameObject StandIn(CarData record) =>
        StandInCar.Build(record.toshow, record.nowpaint?.paintcolor ?? new Color(0.85f, 0.12f, 0.1f), new StandInMaterials());

    /// <summary>The body is the first part called "Body"; each child called "Wheel ..." becomes a wheel position.</summary>
    static PartyBus AddParty(GameObject model)
    {
        var party = model.AddComponent<PartyBus>();
        party.look = model.GetComponent<VehicleLook>();
        if (party.look != null) return party;
        var renderer = model.Transform.Find("Body")?.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            var paint = renderer.SharedMaterial;
            party.body = paint;
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
                if (ReferenceEquals(r.SharedMaterial, paint)) r.SharedMaterial = paint;
        }
        var changers = new List<PartyBusWheelChanger>();
        foreach (var child in model.Transform)
        {
            if (!child.Name.StartsWith("Wheel ", StringComparison.Ordinal)) continue;
            var changer = child.GameObject.AddComponent<PartyBusWheelChanger>();
            changer.mirror = child.LocalPosition.X > 0f;
            changers.Add(changer);
        }
        party.partybuswheelchanger = changers.ToArray();
        return party;
    }
}
