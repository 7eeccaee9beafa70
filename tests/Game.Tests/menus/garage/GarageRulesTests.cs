/*
 * Checks the garage's small rules one by one, without loading the garage scene: index arithmetic
 * of the looping carousels, angle limits, prices, badges and names. Most tests are tables that
 * pass plain values to a static method and compare the result. The orbit camera is the exception,
 * as it keeps state and is stepped many times on an object of its own. Price builds the unlock
 * records that the affordability and badge tables share.
 */
using Game.Foundation.Data;
using Game.Menus.Garage;

namespace Game.Tests.Menus;

/// <summary>The garage's rules that are pure arithmetic or table look-ups.</summary>
public sealed class GarageRulesTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected index is the snapped cell plus the centre offset, wrapped to the length of one
    /// repeat. For 9 and 2 in 12 cells with 3 repeats, a repeat has 4 entries, and 11 modulo 4 is
    /// 3.
    /// </summary>
    [Theory]
    // centre offset, snapped cell, cells, repeats -> list index
    [InlineData(2, 9, 12, 3, 3)]
    [InlineData(2, 2, 12, 3, 0)]
    [InlineData(0, 11, 12, 3, 3)]
    [InlineData(2, 0, 8, 1, 2)]
    public void TheSnapReportsTheCentredEntrysListIndex(int centre, int cell, int cells, int repeats, int index) =>
        Assert.Equal(index, LoopListScroller.CenterIndex(centre, cell, cells, repeats));

    /// <summary>
    /// The target is the tapped index less the centre offset, wrapped into the list: 5 - 2 = 3,
    /// while 1 - 2 = -1 becomes 11 of 12.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 12, 11)]   // before the start: the same entry in the last block
    [InlineData(5, 2, 12, 3)]
    [InlineData(2, 2, 12, 0)]
    public void ATapJumpsSoTheTappedCellEndsInTheCentre(int dataIndex, int centre, int cells, int target) =>
        Assert.Equal(target, ScrollerElementViewBase<CarData>.TapTarget(dataIndex, centre, cells));

    /// <summary>
    /// The expected index is one block plus the item, less the two cells in front of the centre: 4
    /// + 3 - 2 = 5. With a block of 1 in 3 cells, 1 + 0 - 2 = -1 wraps to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 12, 2)]
    [InlineData(3, 4, 12, 5)]
    [InlineData(0, 1, 3, 2)]
    public void AJumpToAnEntryLandsOnItsCopyInTheSecondBlock(int item, int block, int cells, int index) =>
        Assert.Equal(index, ScrollerControlBase<CarData, BuyCarItemView>.JumpIndex(item, block, cells));

    /// <summary>
    /// The sign is kept, so -370 gives -10 and not 350. The last argument of Equal is the number of
    /// decimals compared.
    /// </summary>
    [Theory]
    [InlineData(725f, 5f)]
    [InlineData(-370f, -10f)]
    [InlineData(359f, 359f)]
    [InlineData(720f, 0f)]
    public void TheTurntablesResetDropsWholeTurns(float angle, float unwound) =>
        Assert.Equal(unwound, CarTouchRota.UnwindAngle(angle), 3);

    [Fact]
    public void TheOrbitCameraNeverTiltsUnderTheFloorOrPastTheTop()
    {
        var orbit = new GameObject("Orbit").AddComponent<CameraTouchCtrl>();
        orbit.angle = new Vector3(30, 0, 0);
        // 200 large steps push far past the limit, so only a clamp can end exactly on it. A
        // negative vertical step raises the pitch and a positive one lowers it.
        for (int i = 0; i < 200; i++) orbit.Step(1 / 60f, 0f, -5000f);
        Assert.Equal(CameraTouchCtrl.MaxPitch, orbit.angle.X);
        for (int i = 0; i < 200; i++) orbit.Step(1 / 60f, 0f, 5000f);
        Assert.Equal(CameraTouchCtrl.MinPitch, orbit.angle.X);
        // The angle must equal its limit exactly, but nowAngle gets a slack of 0.01 at both ends.
        Assert.InRange(orbit.nowAngle.X, 1.99f, 89.01f);
    }

    static UnLockItemData Price(string type, int coin) =>
        new("price_" + type + coin) { coin = coin, goodCount = -1, unlockType = DataExtensions.TryGetCustom<UnlockTypeData>(type) };

    /// <summary>
    /// A plain coin price ignores the video, so 299 of 300 coins fails even with one ready. With
    /// CoinAndWatchAd either way is enough, and WatchAd does not look at the price of 999.
    /// </summary>
    [Theory]
    // unlock type, price, money, video ready -> affordable
    [InlineData("Coin", 300, 300, false, true)]
    [InlineData("Coin", 300, 299, true, false)]
    [InlineData("CoinAndWatchAd", 300, 0, true, true)]
    [InlineData("CoinAndWatchAd", 300, 0, false, false)]
    [InlineData("Gold", 0, 0, false, false)]         // gold is never counted
    [InlineData("WatchAd", 999, 0, true, true)]
    public void AnItemIsAffordableByCoinsOrAReadyVideo(string type, int coin, int money, bool video, bool affordable) =>
        Assert.Equal(affordable, GarageUnlockCheck.Affordable(Price(type, coin), money, video));

    /// <summary>
    /// With 5000 coins and no video, every price used here is within reach, so only ownership,
    /// level and locks decide. In the second row the car is not owned, which darkens its paint and
    /// upgrade badges, while the other vehicle still lights the purchase badge.
    /// </summary>
    [Theory]
    // car owned, car at max level, a locked paint, a locked list vehicle -> paint, tyre, upgrade, buy car
    [InlineData(true, false, true, true, true, false, true, true)]
    [InlineData(false, false, true, true, false, false, false, true)]
    [InlineData(true, true, false, false, false, false, false, false)]
    public void TheBadgesLightWhereSomethingCanBeHadNow(bool owned, bool maxed, bool lockedPaint, bool lockedVehicle,
        bool paint, bool tyre, bool upgrade, bool buyCar)
    {
        var car = new CarData("badge_car") { isunlcok = owned, maxLevel = 5, nowLevel = maxed ? 5 : 2, upgradeItem = Price("Coin", 800) };
        car.paint_list.Add(new ItemData("p1") { isunlcok = true, unLockItem = Price("Coin", 300) });
        car.paint_list.Add(new ItemData("p2") { isunlcok = !lockedPaint, unLockItem = Price("Coin", 300) });
        car.wheel_list.Add(new ItemData("w1") { isunlcok = true, unLockItem = Price("Coin", 300) });
        var other = new CarData("badge_other") { isunlcok = !lockedVehicle, unLockItem = Price("Coin", 2000) };
        var badges = GarageUnlockCheck.Badges(car, new List<CarData> { car, other }, 5000, false);
        Assert.Equal((paint, tyre, upgrade, buyCar), badges);
    }

    /// <summary>
    /// The match is case-sensitive and may lie anywhere in the key: seaplane counts, Plane1 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("plane1", true)]
    [InlineData("car1", false)]
    [InlineData("seaplane", true)]
    [InlineData("Plane1", false)]
    public void VehiclesWithPlaneInTheirKeyAreAircraft(string key, bool aircraft) => Assert.Equal(aircraft, Garage.IsPlaneKey(key));

    [Theory]
    [InlineData("DoubleDecker", "DOUBLE DECKER")]
    [InlineData("CityBus", "CITY BUS")]
    [InlineData("", "CAR9")]
    public void VehicleNamesAreSpacedOut(string model, string shown) =>
        Assert.Equal(shown, VehicleNames.Of(new CarData("car9") { toshow = model }));
}
