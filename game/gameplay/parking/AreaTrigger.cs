/*
 * Reacts to colliders named ParkCube and ignores others by name. Entry raises hitCount, stores the
 * target, fades the playlists down and plays a voice for each waiting person; exit fades the music
 * back and undoes the count and target. Waiting picks the task whose list supplies those people.
 */
using Engine.Audio;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Gameplay.Parking;

/// <summary>A waiting area: when the vehicle's body arrives, the music ducks and the waiting people call for help.</summary>
public class AreaTrigger : Behaviour
{
    public const string BodyName = "ParkCube";
    const float DuckedVolume = 0.2f, DuckTime = 2f;

    #pragma warning disable IDE1006 // the design's name
    /// <summary>
    /// Goes up on entry and down on exit, so it is the number of matching colliders now inside, not
    /// a total of visits.
    /// </summary>
    public int hitCount;
    public Transform target;
    public bool isThrowThing;
    /// <summary>The owning rescue tasks; their waiting people are read from their "getInList".</summary>
    public MissionNode task_LadderNode;
    public MissionNode task_ThrowGoods;
    #pragma warning restore IDE1006

    /// <summary>The random source of the voices.</summary>
    public Random Random = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.Name != BodyName) return;
        hitCount++;
        target = other.Transform;
        if (AudioManager.PlaylistMasterVolume > 0f) AudioManager.FadeAllPlaylists(DuckedVolume, DuckTime);
        foreach (var person in Waiting())
        {
            if (person == null) continue;
            var sound = person.isMale ? (Random.Next(2) == 0 ? SRSounds.Help_Male1 : SRSounds.Help_Male2) : SRSounds.Help_Female1;
            AudioManager.PlaySound(sound, 1f);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || other.GameObject.Name != BodyName) return;
        if (AudioManager.PlaylistMasterVolume > 0f) AudioManager.FadeAllPlaylists(1f, DuckTime);
        target = null;
        hitCount--;
    }

    /// <summary>
    /// Reads the list by field name, so the two tasks need no common type for it. A missing task,
    /// field or list gives an empty sequence, so renaming getInList would silence the voices
    /// without an error.
    /// </summary>
    IEnumerable<DancePeople> Waiting()
    {
        var task = isThrowThing ? task_ThrowGoods : task_LadderNode;
        if (task == null || !NodeFieldTable.Of(task.GetType()).TryGet("getInList", out var field)) return Array.Empty<DancePeople>();
        return field.Get(task) as IEnumerable<DancePeople> ?? Array.Empty<DancePeople>();
    }
}
