namespace Game.Gameplay.Vehicles;

/// <summary>Swaps a vehicle's outside body for its inside one in the first-person view.</summary>
public class FirstViewObj : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public GameObject insideObj;
    public GameObject outSideObj;
#pragma warning restore IDE1006

    public void ChangeToFirstView()
    {
        if (insideObj != null) insideObj.SetActive(true);
        if (outSideObj != null) outSideObj.SetActive(false);
    }

    public void ChangeBack()
    {
        if (insideObj != null) insideObj.SetActive(false);
        if (outSideObj != null) outSideObj.SetActive(true);
    }
}
