/*
 * Compares car records with what the garage's driver card, the in-level card and the item strip
 * draw from them. Each test starts with GameBoot.Register, then either loads the garage scene or
 * wires components by hand before giving them data. The strip test also buys a paint and uses the
 * nested ChangeWatcher to collect the notification that follows.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus.Garage;
using Game.Unplaced;

namespace Game.Tests.Menus;

/// <summary>The driver cards and the older item strip fill themselves from the records.</summary>
public sealed class DriverCardTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheGaragesDriverCardFollowsTheShownVehicle()
    {
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
        var card = Garage.garage.playerInfo;
        var plane = Garage.garage.getNowCar();
        Assert.Equal(("Name:" + plane.playerName, "From:" + plane.comefrom, "Age:  " + plane.age), (card.playerName.TextValue, card.comeFrom.TextValue, card.age.TextValue));
        // No step follows the switch, so the card has to be refilled within this call.
        Garage.garage.BuyCarDragEnd(1);
        var other = Garage.garage.getNowCar();
        // Makes sure the vehicle really changed; otherwise a card that never refreshed could pass
        // the next check.
        Assert.NotEqual(plane.Key, other.Key);
        Assert.Equal("Name:" + other.playerName, card.playerName.TextValue);
        // A woman driver wears the woman's picture: the game ships no portraits.
        string drawn = other.sex == "Female" ? Game.Foundation.Ui.GameIcons.DriverWoman : Game.Foundation.Ui.GameIcons.DriverMan;
        Assert.Same(UISprites.Get(drawn), card.head.Sprite);
    }

    [Fact]
    public void TheInLevelCardReadsAgeAndHomeOnOneLine()
    {
        GameBoot.Register();
        var car = DataExtensions.TryGetCustom<CarData>("car2");
        var card = new GameObject("Card").AddComponent<InGamePlayerIdu>();
        card.name1 = new GameObject("A").AddComponent<Text>();
        card.name2 = new GameObject("B").AddComponent<Text>();
        card.otherInfo = new GameObject("C").AddComponent<Text>();
        card.LoadData(car);
        Assert.Equal((car.playerName, car.playerName), (card.name1.TextValue, card.name2.TextValue));
        // This card puts no space after "Age:", while the garage's card has two.
        Assert.Equal("Age:" + car.age + "\nFrom:" + car.comefrom, card.otherInfo.TextValue);
    }

    [Fact]
    public void TheItemStripMakesAButtonPerItemAndALockedPaintIsBoughtOnce()
    {
        GameBoot.Register();
        var canvas = UIBuild.Canvas("Strip", new Vector2(1280, 720));
        var plane = UIBuild.Element(canvas, "Plane");
        var template = UIBuild.Image(plane, "Item", UISprites.White, Color.White);
        var button = template.GameObject.AddComponent<ItemBuyButton>();
        button.paintColor = template;
        button.lockObj = UIBuild.Element(template, "Lock").GameObject;
        var strip = new GameObject("Strip Control").AddComponent<ItemListCtrl>();
        strip.copyobj = template.GameObject;
        strip.plane = plane;
        world.Step();
        var paints = DataExtensions.TryGetCustom<CarData>("car1").paint_list;
        strip.CreatList(paints);
        Assert.Equal(paints.Count, strip.buttons.Count);
        Assert.Equal(new Vector2(100f * paints.Count, 100f), plane.SizeDelta);
        // Buttons start at 35 and stand 60 apart, so the third is at 35 + 120 = 155.
        Assert.Equal(new Vector2(35f + 60f * 2, 0f), ((RectTransform)strip.buttons[2].Transform).AnchoredPosition);
        // A second list replaces the first. After a step only two active buttons remain; the false
        // leaves inactive objects out of the count.
        strip.CreatList(paints.Take(2).ToList());
        world.Step();
        Assert.Equal(2, plane.GetComponentsInChildren<ItemBuyButton>(false).Length);

        var locked = strip.buttons[1];
        Assert.False(locked.data.isunlcok);
        Assert.True(locked.lockObj.ActiveSelf);
        var changes = new List<ItemData>();
        var watcher = new GameObject("Watcher").AddComponent<ChangeWatcher>();
        // Set before the purchase, because a notification arriving earlier would find no list to
        // add to.
        watcher.seen = changes;
        Main.Sington().GetUserData().money = 1000;
        locked.BuyYes();
        Assert.True(locked.data.isunlcok);
        Assert.False(locked.lockObj.ActiveSelf);
        Assert.Equal(1000 - locked.data.unLockItem.coin, Main.Sington().GetUserData().money);
        // Exactly one notification is expected, carrying the same ItemData object that the button
        // holds.
        Assert.Equal(new[] { locked.data }, changes);
    }

    sealed class ChangeWatcher : Behaviour
    {
        public List<ItemData> seen;
        /// <summary>
        /// Only this string links the notification to the method below, so the two names must
        /// change together.
        /// </summary>
        public override void Awake() => NotificationCenter.Default.AddObserver(this, "ChangeColor");
        /// <summary>
        /// A payload of another type becomes null through the cast and then fails the comparison in
        /// the test.
        /// </summary>
        public void ChangeColor(Notification note) => seen.Add(note.Data[CarItemsView.ItemKey] as ItemData);
    }
}
