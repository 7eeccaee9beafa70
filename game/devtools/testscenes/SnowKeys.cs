/*
 * Checks the number keys each frame and passes the matching effect of the referenced Snow to its
 * Show, which turns the others off. When several keys go down in one frame, the first one tested
 * wins.
 */
namespace Game.Devtools.Testscenes;

/// <summary>The snow buttons from the keyboard: 1 blizzard, 2 fast snow, 3 fluffy snow, 0 none.</summary>
public class SnowKeys : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public Snow snow;
    #pragma warning restore IDE1006

    public override void Update()
    {
        if (snow == null) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) snow.Show(snow.Blizzard);
        else if (Input.GetKeyDown(KeyCode.Alpha2)) snow.Show(snow.FastSnow);
        else if (Input.GetKeyDown(KeyCode.Alpha3)) snow.Show(snow.FluffySnow);
        else if (Input.GetKeyDown(KeyCode.Alpha0)) snow.Show(null);
    }
}
