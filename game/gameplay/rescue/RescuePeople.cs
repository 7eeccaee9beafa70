using Game.Gameplay.Parking;

namespace Game.Gameplay.Rescue;

/// <summary>Placing, quieting and clearing the people of a rescue task.</summary>
public static class RescuePeople
{
    /// <summary>
    /// Puts up to <paramref name="count"/> people from the loader on free get-in spots (fewer when the
    /// spots run out), noting the spots taken; a task never asks more of its spots than they hold.
    /// </summary>
    public static void Place(Behaviour owner, int count, PeoplePositions spots, PeoplePrefabLoader loader, List<DancePeople> into, List<Transform> taken)
    {
        if (spots == null || loader == null) return;
        int wanted = count;
        count = Math.Min(count, spots.FreeGetIn);
        if (count < wanted) Log.Warning(owner.Name + " asks for " + wanted + " people but has " + count + " free spots; " + count + " wait.", owner);
        for (int i = 0; i < count; i++)
        {
            var spot = spots.RandomGetInPosition();
            var template = loader.RandomDancePeoplePrefab();
            if (spot == null || template == null) break;
            taken.Add(spot);
            var person = EngineObject.Instantiate(template, spot.Position, spot.Rotation, owner.Transform);
            person.SetActive(true);
            var walker = person.GetComponent<DancePeople>();
            if (walker != null) into.Add(walker);
        }
    }

    /// <summary>The people stop turning to the camera: they are about to be picked up.</summary>
    public static void StopLooking(List<DancePeople> people)
    {
        foreach (var p in people)
        {
            var look = p != null ? p.GetComponent<LookAtCamera>() : null;
            if (look != null) look.Enabled = false;
        }
    }

    public static void Remove(List<DancePeople> people)
    {
        foreach (var p in people)
            if (p != null) EngineObject.Destroy(p.GameObject);
        people.Clear();
    }
}
