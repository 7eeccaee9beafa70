using System.Reflection;

namespace Game.Gameplay;

/// <summary>The spawn of the player's vehicle through the vehicle switcher, reached by name so a level still builds before the switcher is there.</summary>
public static class PlayerVehicle
{
    public static GameObject CreateCar(Transform at) => Create("CreateCar", at);

    public static GameObject CreatePlane(Transform at) => Create("CreatePlane", at);

    static GameObject Create(string method, Transform at)
    {
        var type = typeof(PlayerVehicle).Assembly.GetTypes().FirstOrDefault(t => t.Name == "DriveCarChange");
        var call = type?.GetMethod(method, BindingFlags.Public | BindingFlags.Static, new[] { typeof(Transform) });
        if (call == null)
        {
            Log.Warning("No vehicle switcher can make the player's vehicle yet (" + method + ").");
            return null;
        }
        return call.Invoke(null, new object[] { at }) as GameObject;
    }
}
