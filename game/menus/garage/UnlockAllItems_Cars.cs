using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Unlock;

namespace Game.Menus.Garage;

/// <summary>The offer that unlocks every vehicle of the shown list, each taking one from its stock.</summary>
public class UnlockAllItems_Cars : UnlockAllItems_LimitGood<CarData>
{
    public Garage targetGarage;

    public void SetGarage(Garage garage)
    {
        targetGarage = garage;
        if (garage != null) SetDatas(garage.cars);
    }

    public override void UnlockAllSuccess()
    {
        base.UnlockAllSuccess();
        Main.PlaySoundEffect(SRSounds.Buy);
        targetGarage?.FreashPage();
    }
}
