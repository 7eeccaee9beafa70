/*
 * Builds the garage menu's on-screen controls in code. Hud is the entry: it lays a drag area and
 * the top bar first, then calls one builder for each block of the screen. The builders talk to
 * each other through the Garage they are handed, writing scrollers, controls, texts and unlock
 * panels into its fields; the tab badges are what Hud gets back as a return value. Blocks that
 * appear and disappear go through MenuKit.Pop with a tween id and a flag for their first state.
 * Build order is also drawing order, so a later block lies over an earlier one and takes its
 * touches.
 */
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;
using Game.Menus.LevelSelect;
using Game.Menus.Panels;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Garage;

public static partial class GarageScene
{
    /// <summary>
    /// The pitch of a carousel slot, gap included. Five slots make a viewport of 113 * 5 = 565, and
    /// the card drawn inside a slot is 10 narrower, 103.
    /// </summary>
    public const float CellSize = 113f;
    /// <summary>
    /// Keep this odd, so that one slot is the true middle, and change CenterNumber with it: with 5
    /// slots, numbered from 0, the middle is 2.
    /// </summary>
    public const int CellsInView = 5;
    // The centred cell is the third in view: two after the one at the snap position.
    public const int CenterNumber = 2;
    /// <summary>
    /// Carousel gives this to every scroller as dataNumberMuti, so the vehicle, paint and wheel
    /// lists share one value.
    /// </summary>
    public const int Repeats = 3;
    /// <summary>
    /// The vehicle card, its stat bars and the unlock-all card share this width, which keeps the
    /// right-hand column flush. The size of the ways block in the cover is derived from it too.
    /// </summary>
    const float CardWidth = 380f;
    /// <summary>The gold that unlocks every vehicle of the list shown.</summary>
    public const int UnlockAllCarsGold = 150;

    static void Hud(Canvas canvas, Garage garage)
    {
        // A fully transparent image still receives touches. Built before the other blocks, it lies
        // beneath them and gets the drags that start where no control is.
        var drag = UIBuild.Image(canvas, "Showroom Drag", UISprites.White, new Color(0, 0, 0, 0));
        drag.Fill();
        drag.GameObject.AddComponent<GarageTouchInput>();

        // A missing template is tolerated: the load gives null and the rest of the screen is built
        // without a top bar. Setting the name replaces the one the engine gives a copy.
        var topBar = Resources.Load<GameObject>(PanelTemplates.TopBarPath);
        if (topBar != null) EngineObject.Instantiate(topBar, canvas.Transform, false).Name = "TopBar";

        TypeSwitch(canvas, garage);
        var tabs = Tabs(canvas, garage);
        Banners(canvas, garage);
        VehicleCard(canvas, garage);
        PlayButton(canvas, garage);
        // The dialog and the level map come after the banners, the card and PLAY, so that they
        // draw above them when they are open.
        ItemUnlockDialog(canvas);
        LevelMapBuilder.Build(canvas);

        // The badges are taken by position, so these four lines depend on the order of the names
        // array in Tabs: 0 vehicle, 1 paint, 2 wheels, 3 upgrade.
        var badges = canvas.GameObject.AddComponent<GarageUnlockCheck>();
        badges.targetGarage = garage;
        badges.buyCarAvailable = tabs[0];
        badges.paintUnlockAvailable = tabs[1];
        badges.tyreUnlockAvailable = tabs[2];
        badges.upgradeAvailable = tabs[3];
    }

    // ---- Car / aircraft ----

    static void TypeSwitch(Canvas canvas, Garage garage)
    {
        // The whole pill is the switch: its icons, texts and knob are children, and the Toggle
        // added below sits on the pill itself. The knob is made before the icons and texts, so it
        // slides behind them.
        var pill = UIBuild.Image(canvas, "Vehicle Type", UISprites.Pill, UIStyle.Counter);
        pill.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(28, -100), new Vector2(300, 60), new Vector2(0, 1));
        var knob = UIBuild.Image(pill, "Knob", UISprites.Pill, UIStyle.Accent);
        knob.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(146, 52), new Vector2(0, 0.5f));
        var carIcon = UIBuild.Image(pill, "Cars Icon", GameIcons.Car, UIStyle.TextLight);
        carIcon.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        UIBuild.Text(pill, "CARS", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Cars").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(86, 40), new Vector2(0, 0.5f));
        var planeIcon = UIBuild.Image(pill, "Aircraft Icon", GameIcons.Helicopter, UIStyle.TextLight);
        planeIcon.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(162, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        UIBuild.Text(pill, "AIR", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Aircraft").Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(204, 0), new Vector2(86, 40), new Vector2(0, 0.5f));

        // The toggle starts off, which agrees with the knob lying on the CARS side, and is set
        // without notifying so that no change event is raised while the screen is still being
        // built.
        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = pill;
        toggle.SetIsOnWithoutNotify(false);
        pill.GameObject.Name = "Vehicle Type Toggle";
        garage.changeCarToggle = toggle;
        // The order carries the meaning: car icon first, aircraft icon second.
        garage.garageButtonImages = new[] { carIcon, planeIcon };

        // The knob slides under the chosen side; these tweens follow the switch.
        var slide = knob.GameObject.AddComponent<UITween>();
        // The pill is 300 wide and the knob 146. At x = 4 the knob covers 4 to 150, the CARS half;
        // at x = 150 it covers 150 to 296, the AIR half, leaving the same margin of 4 at both
        // ends. A new pill or knob width needs new positions here.
        slide.tweenType = UITween.UITweenType.uiPosition;
        slide.showStartPosition = new Vector3(4, 0, 0);
        slide.showTargetPosition = new Vector3(150, 0, 0);
        slide.hidePosition = new Vector3(4, 0, 0);
        slide.showTime = slide.hideTime = 0.18f;
        slide.tweenName = Garage.ButtonSwitch;
        // These two elements are 1 by 1 and have no graphic. They give the LargeCircle and
        // BottomPanel ids a tween to act on, and no other block built here registers those ids.
        MenuKit.Pop(UIBuild.Element(canvas, "Large Circle").Center(1, 1), Garage.LargeCircle, true);
        MenuKit.Pop(UIBuild.Element(canvas, "Bottom Panel").Center(1, 1), Garage.BottomPanel, false);
    }

    // ---- Tabs ----

    static GameObject[] Tabs(Canvas canvas, Garage garage)
    {
        var column = UIBuild.Element(canvas, "Tabs");
        // The height is four tabs of 70 plus three gaps of 12, 316 in all. A fifth tab needs
        // another 82, and the loop and both arrays below count to four as well.
        column.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(28, -184), new Vector2(200, 4 * 70 + 3 * 12), new Vector2(0, 1));
        column.Column(12);
        // The position in this array decides which garage field a tab goes to and which badge Hud
        // connects, so reordering the entries means changing both of those places.
        var names = new[] { ("VEHICLE", GameIcons.Car), ("PAINT", GameIcons.Spray), ("WHEELS", GameIcons.Rim), ("UPGRADE", UISprites.ArrowUp) };
        var tabs = new ThreeStateButton[4];
        var badges = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var (label, icon) = names[i];
            // The button is made without a press handler; what the garage receives is the
            // ThreeStateButton added at the end of the loop.
            var button = UIBuild.Button(column, label, null, UIStyle.PrimaryDark, icon, label + " Tab", UIStyle.BodySize - 2);
            button.LayoutSize(200, 70);
            // The negative inset lets the gold outline stand 4 outside the button on every side.
            // It starts inactive, so no tab looks selected at first, and it ignores touches so
            // that the button beneath gets them.
            var selected = UIBuild.Image(button, "SelectedImage", UISprites.RoundRectOutline16, UIStyle.Gold);
            selected.Fill(-4);
            selected.RaycastTarget = false;
            selected.GameObject.SetActive(false);
            // Pinned to the top right corner and pushed 8 outwards, so the dot overhangs the tab.
            // Its object is what the method returns, in tab order.
            var dot = UIBuild.Image(button, "RedPoint", UISprites.Circle, UIStyle.Cancel);
            dot.Place(Vector2.One, Vector2.One, new Vector2(8, 8), new Vector2(28, 28), Vector2.One);
            dot.RaycastTarget = false;
            badges[i] = dot.GameObject;
            tabs[i] = button.GameObject.AddComponent<ThreeStateButton>();
        }
        garage.buyCarButton = tabs[0];
        garage.paintButton = tabs[1];
        garage.wheelButton = tabs[2];
        garage.upgredeButton = tabs[3];
        return badges;
    }

    // ---- The four banners along the bottom ----

    static void Banners(Canvas canvas, Garage garage)
    {
        // The viewport of 565 plus 20 of margin on each side, 605.
        float width = CellSize * CellsInView + 40;
        // All four banners lie in the same place, so just this one starts shown. Two shown
        // together would cover each other.
        var cars = Banner(canvas, Garage.BuyCarBanner, "VEHICLES", width, true);
        garage.buyCarScroller = Carousel(cars, "Vehicle Carousel");
        // Each list follows the same pattern: a control on the banner gets the scroller, the
        // garage, a hidden cell to use as its template and the slot size. CellViewSize has to
        // equal CellSize, because the viewport and the snap offset are worked out from it.
        garage.CarControl = cars.GameObject.AddComponent<BuyCarControl>();
        garage.CarControl.scroller = garage.buyCarScroller;
        garage.CarControl.garage = garage;
        garage.CarControl.cellViewPrefab = VehicleCell(cars);
        garage.CarControl.CellViewSize = CellSize;
        garage.thumbnails = cars.GameObject.AddComponent<VehicleThumbnails>();
        garage.thumbnails.garage = garage;

        var paints = Banner(canvas, Garage.PaintBanner, "PAINT", width, false);
        garage.paintScroller = Carousel(paints, "Paint Carousel");
        garage.paintItemControl = paints.GameObject.AddComponent<PaintItemControl>();
        garage.paintItemControl.scroller = garage.paintScroller;
        garage.paintItemControl.garage = garage;
        garage.paintItemControl.cellViewPrefab = ItemCell(paints, CarItemsView.ItemType.paint);
        garage.paintItemControl.CellViewSize = CellSize;

        var wheels = Banner(canvas, Garage.WheelBanner, "WHEELS", width, false);
        garage.wheelScroller = Carousel(wheels, "Wheel Carousel");
        garage.wheelControl = wheels.GameObject.AddComponent<WheelItemControl>();
        garage.wheelControl.scroller = garage.wheelScroller;
        garage.wheelControl.garage = garage;
        garage.wheelControl.cellViewPrefab = ItemCell(wheels, CarItemsView.ItemType.wheel);
        garage.wheelControl.CellViewSize = CellSize;

        // The upgrade banner has no list, so it gets a level bar and payment buttons in place of a
        // scroller and a control.
        var upgrade = Banner(canvas, Garage.UpgardeBanner, "UPGRADE", width, false);
        UpgradePanel(upgrade, garage, width);
    }

    /// <summary>
    /// Makes the common frame of a banner and registers it under its tween id. The position is
    /// fixed here for every caller, so id and shown are what tell the banners apart on screen.
    /// </summary>
    static Image Banner(Canvas canvas, string id, string title, float width, bool shown)
    {
        var banner = UIBuild.Panel(canvas, title + " Banner", new Color(1, 1, 1, 0.94f));
        banner.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-90, 18), new Vector2(width, 168), new Vector2(0.5f, 0));
        var tag = UIBuild.Image(banner, "Title", UISprites.Pill, UIStyle.Primary);
        // The tag is 34 high and its top is 16 above the banner's edge, so it straddles that edge:
        // 16 outside, 18 inside.
        tag.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, 16), new Vector2(170, 34), new Vector2(0, 1));
        UIBuild.Text(tag, title, UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();
        MenuKit.Pop(banner, id, shown);
        return banner;
    }

    /// <summary>
    /// Builds the viewport and its looping, snapping scroller, but no cells; the caller hands the
    /// scroller to a control that has the cell template.
    /// </summary>
    static LoopListScroller Carousel(Component banner, string name)
    {
        // Nearly invisible, yet still a touch target, so a drag that begins in a gap between cells
        // also moves the list. The mask cuts off cells that run past the viewport's edge.
        var area = UIBuild.Image(banner, name, UISprites.White, new Color(0, 0, 0, 0.001f));
        area.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(CellSize * CellsInView, 134));
        area.GameObject.AddComponent<RectMask2D>();
        // The frame is a sibling of the viewport, not a child, so it stays still while the cells
        // move and the mask does not clip it. At 117 wide it leaves 7 on each side of a 103 wide
        // cell, and it lets touches through to that cell.
        var frame = UIBuild.Image(banner, "Centre Frame", UISprites.RoundRectOutline16, UIStyle.Accent);
        frame.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(CellSize + 4, 132));
        frame.RaycastTarget = false;
        var scroller = area.GameObject.AddComponent<LoopListScroller>();
        scroller.Direction = ListScroller.ScrollDirection.Horizontal;
        scroller.Loop = true;
        scroller.Snapping = true;
        scroller.centerNumber = CenterNumber;
        scroller.dataNumberMuti = Repeats;
        // The snap finds the cell in the first slot and lays it at the start: the third slot is the centre.
        scroller.SnapWatchOffset = 0.5f / CellsInView;
        // With five slots the watch offset is 0.1 of 565, or 56.5, the middle of the first slot.
        // That cell is laid with its start at 0, which puts the third slot at 226 to 339; its
        // middle, 282.5, is the middle of the viewport and of the frame.
        scroller.SnapJumpToOffset = 0f;
        scroller.SnapCellCenterOffset = 0f;
        scroller.SnapUseCellSpacing = false;
        scroller.SnapVelocityThreshold = 150f;
        scroller.SnapTweenTime = 0.2f;
        return scroller;
    }

    /// <summary>
    /// The shared background of every cell: 103 wide in a slot of 113, so neighbours stand 10
    /// apart, and 124 high in a viewport of 134.
    /// </summary>
    static Image CellBase(Component parent, string name)
    {
        var cell = UIBuild.Image(parent, name, UISprites.RoundRect16, UIStyle.PanelInset);
        cell.Center(CellSize - 10, 124);
        return cell;
    }

    /// <summary>
    /// Builds the hidden template for the vehicle list and stores its parts in the view, so the
    /// picture, name, lock and gift can be set for each vehicle.
    /// </summary>
    static BuyCarItemView VehicleCell(Component parent)
    {
        var cell = CellBase(parent, "Vehicle Cell");
        var view = cell.GameObject.AddComponent<BuyCarItemView>();
        view.view = UIBuild.Image(cell, "Picture", GameIcons.Car, UIStyle.PrimaryDark);
        view.view.Center(96, 72, 0, 14);
        view.view.RaycastTarget = false;
        view.label = UIBuild.Text(cell, "", 14, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
        view.label.Bottom(6, 30, 4, 4);
        // Long names shrink to fit, down to size 10, and short ones grow no larger than 15.
        view.label.ResizeTextForBestFit = true;
        view.label.ResizeTextMinSize = 10;
        view.label.ResizeTextMaxSize = 15;
        view.lockObj = Lock(cell);
        var gift = UIBuild.Image(cell, "Gift", GameIcons.Gift, UIStyle.Cancel);
        gift.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -6), new Vector2(26, 26), new Vector2(0, 1));
        view.giftImage = gift.GameObject;
        cell.GameObject.AddComponent<Button>().OnClick.AddListener(view.OnClick);
        // The template must not show up in the banner itself. A copy of an inactive object is
        // inactive too, until it is activated.
        cell.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// One view class serves both lists, and type selects the look. Both branches set view.swatch,
    /// the part that stands for the item: the whole disc for a paint, the rim alone for a wheel.
    /// </summary>
    static CarItemsView ItemCell(Component parent, CarItemsView.ItemType type)
    {
        var cell = CellBase(parent, type == CarItemsView.ItemType.paint ? "Paint Cell" : "Wheel Cell");
        var view = cell.GameObject.AddComponent<CarItemsView>();
        view.type = type;
        // The paint branch sets neither a label nor the two messages, so code in the view that
        // uses them has to allow for a paint cell without them. Any type other than paint is built
        // as a wheel.
        if (type == CarItemsView.ItemType.paint)
        {
            view.swatch = UIBuild.Image(cell, "Swatch", UISprites.Circle, UIStyle.Accent);
            view.swatch.Center(74, 74, 0, 4);
            UIBuild.Image(view.swatch, "Shine", UISprites.GradientVertical, new Color(1, 1, 1, 0.35f)).Center(46, 24, -6, 18).RaycastTarget = false;
        }
        else
        {
            view.unlockMessage = "Do you wanna unlock this wheel?";
            view.changeDataMessage = SRNotifications.ChangeWheel;
            // A rubber-grey tyre with a light bead round the rim, so a black rim still reads.
            var tyre = UIBuild.Image(cell, "Tyre", UISprites.Circle, new Color(0.24f, 0.25f, 0.28f));
            // The discs shrink from 74 to 56, 52 and 50, leaving a ring of 9 for the rubber, 2 for
            // the bead and 1 for the ground behind the rim. Each must be made after the larger
            // one, or it would be hidden. The tyre sits 14 above the middle to make room for the
            // name.
            tyre.Center(74, 74, 0, 14);
            UIBuild.Image(tyre, "Bead", UISprites.Circle, new Color(0.80f, 0.82f, 0.86f)).Center(56, 56).RaycastTarget = false;
            UIBuild.Image(tyre, "Rim Ground", UISprites.Circle, new Color(0.42f, 0.44f, 0.48f)).Center(52, 52).RaycastTarget = false;
            view.swatch = UIBuild.Image(tyre, "Rim", GameIcons.Rim, UIStyle.Disabled);
            view.swatch.Center(50, 50);
            view.label = UIBuild.Text(cell, "", 14, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
            view.label.Bottom(6, 24);
        }
        view.lockObj = Lock(cell);
        // A tap brings the cell to the centre, where the garage takes it up like a snapped one.
        cell.GameObject.AddComponent<Button>().OnClick.AddListener(view.OnClick_Jump);
        cell.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Returns the badge's object, so that the view can show or hide disc and padlock together. The
    /// icon is inset by 6, which makes it 18 wide in a disc of 30.
    /// </summary>
    static GameObject Lock(Component cell)
    {
        var badge = UIBuild.Image(cell, "Lock", UISprites.Circle, UIStyle.TextDark, b => UIBuild.Image(b, "Icon", UISprites.Lock, UIStyle.TextLight).Fill(6));
        badge.Place(Vector2.One, Vector2.One, new Vector2(-6, -6), new Vector2(30, 30), Vector2.One);
        badge.RaycastTarget = false;
        return badge.GameObject;
    }

    /// <summary>
    /// The payment block has its own tween, apart from the banner's, so it can be hidden while the
    /// level bar stays. It starts shown, but is seen only when the banner is.
    /// </summary>
    static void UpgradePanel(Image banner, Garage garage, float width)
    {
        // The level bar above, the ways to pay below it, apart.
        var upgradeBars = MenuKit.StatBar(banner, "Level", UISprites.Star, 30, width);
        // D1 writes a whole number with at least one digit, 3 as "3". .NET accepts this format for
        // integer types only; formatting a float with it throws.
        upgradeBars.valueStringForamt = "D1";
        garage.upgradePropertyDisplayer = new[] { upgradeBars };
        var upgradeRoot = UIBuild.Element(banner, "Upgrade Button");
        upgradeRoot.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(420, 56), new Vector2(0.5f, 0));
        garage.upgradeTypePanel = MenuKit.UnlockBlock(upgradeRoot, "Upgrade Ways", 420, 56);
        MenuKit.Pop(upgradeRoot, Garage.UpgradeButton, true);
    }

    // ---- The vehicle card on the right ----

    static void VehicleCard(Canvas canvas, Garage garage)
    {
        // Rows are placed by their distance from the card's top: name 18 to 58, bars from 72 and
        // 136, driver card 196 to 260, driver text 270 to 300. Moving a row means checking its
        // neighbours, since nothing lays them out automatically.
        var card = UIBuild.Panel(canvas, "Vehicle Card", new Color(1, 1, 1, 0.95f));
        card.Place(Vector2.One, Vector2.One, new Vector2(-28, -100), new Vector2(CardWidth, 330), Vector2.One);
        garage.vehicleNameText = UIBuild.Text(card, "", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Vehicle Name");
        garage.vehicleNameText.Top(18, 40, 24, 24);
        garage.vehicleNameText.ResizeTextForBestFit = true;
        garage.vehicleNameText.ResizeTextMinSize = 18;
        garage.vehicleNameText.ResizeTextMaxSize = UIStyle.HeadingSize;
        garage.speedPropertyDisplayer = new[] { MenuKit.StatBar(card, "Speed", GameIcons.Car, 72, CardWidth) };
        garage.handlePropertyDisplayer = new[] { MenuKit.StatBar(card, "Handling", GameIcons.SteeringWheel, 136, CardWidth) };
        // The driver's card: picture, name, home town and age, then the vehicle's upgrade level.
        var driverCard = UIBuild.Element(card, "Driver Card");
        driverCard.Top(196, 64, 24, 24);
        var driver = driverCard.GameObject.AddComponent<PlayerInfoWindows>();
        driver.head = UIBuild.Image(driverCard, "Head", GameIcons.DriverMan, UIStyle.Primary);
        driver.head.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(60, 60), new Vector2(0, 0.5f));
        driver.head.RaycastTarget = false;
        driver.playerName = UIBuild.Text(driverCard, "", UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Name");
        // The anchors span the parent's width, so the size is a difference: 72 less than the
        // parent, starting 72 in, which clears the 60 wide picture and a gap of 12. In a row 332
        // wide the name gets 260.
        driver.playerName.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(72, 0), new Vector2(-72, 30), new Vector2(0, 1));
        driver.comeFrom = UIBuild.Text(driverCard, "", UIStyle.SmallSize - 3, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "From");
        // Home town and age share the lower line, split at 0.62 of the width. Of 332, the town
        // runs from 72 to about 206 and the age takes the remaining 126.
        driver.comeFrom.Place(new Vector2(0, 0), new Vector2(0.62f, 0), new Vector2(72, 2), new Vector2(-72, 28), new Vector2(0, 0));
        driver.age = UIBuild.Text(driverCard, "", UIStyle.SmallSize - 3, UIStyle.TextMuted, TextAnchor.MiddleRight, FontStyle.Bold, "Age");
        driver.age.Place(new Vector2(0.62f, 0), new Vector2(1, 0), new Vector2(0, 2), new Vector2(0, 28), new Vector2(0, 0));
        garage.playerInfo = driver;
        garage.driverText = UIBuild.Text(card, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Driver");
        garage.driverText.Top(270, 30, 24, 24);

        // The cover over a locked vehicle: its lock, its price and the ways to pay.
        var cover = UIBuild.Image(card, "Car Lock", UISprites.RoundRect16, UIStyle.PanelInset);
        // In a card 330 high, a cover 118 high that stands 16 above the bottom runs from 196 to
        // 314. That is the strip of the driver card and the driver text, so the cover replaces
        // them while a vehicle is locked. It has to be built after them to lie on top.
        cover.Bottom(16, 118, 16, 16);
        UIBuild.Image(cover, "Lock", UISprites.Lock, UIStyle.TextMuted).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(14, -10), new Vector2(28, 28), new Vector2(0, 1));
        UIBuild.Text(cover, "LOCKED: UNLOCK IT", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Label").Top(10, 28, 50, 10);
        var ways = UIBuild.Element(cover, "Ways Area");
        ways.Bottom(10, 62, 12, 12);
        // The 56 is the sum of the side margins: 16 twice for the cover and 12 twice for the ways
        // area, which leaves 324 of 380.
        garage.unlockTypePanel = MenuKit.UnlockBlock(ways, "Vehicle Ways", CardWidth - 56, 62);
        // Short of coins for it: the shop is a press away.
        var shop = UIBuild.Button(cover, "SHOP", null, UIStyle.Accent, GameIcons.Coin, "Get Coins Button", UIStyle.SmallSize);
        shop.Place(Vector2.One, Vector2.One, new Vector2(-10, -8), new Vector2(112, 40), Vector2.One);
        // The button has no press handler of its own; this component gets it through thisBtn.
        shop.GameObject.AddComponent<Topbar.popButton>().thisBtn = shop;
        MenuKit.Pop(cover, Garage.CarLock, false);

        // About the game: opens its card, and closes it when pressed again while it is on top.
        var about = UIBuild.Button(card, null, null, UIStyle.Primary, UISprites.Star, "About Button");
        about.Place(Vector2.One, Vector2.One, new Vector2(-16, -16), new Vector2(44, 44), Vector2.One);
        var aboutButton = about.GameObject.AddComponent<Topbar.WidgetButton>();
        aboutButton.button = about;
        aboutButton.widgetData.id = WidgetName.InfoContact;
        aboutButton.widgetData.lastActive = true;

        // Under the card: every vehicle of the list shown at once, for gold.
        var unlockAll = MenuKit.UnlockAllCard(canvas, "Unlock All Cars", GameIcons.Car, "UNLOCK ALL", "every vehicle of this list", UnlockAllCarsGold, CardWidth, out var allWays);
        // The card above starts at 100 and is 330 high, so it ends at 430; 440 leaves a gap of 10.
        // A change to that card's height has to be carried over here.
        unlockAll.Place(Vector2.One, Vector2.One, new Vector2(-28, -440), new Vector2(CardWidth, 72), Vector2.One);
        var offer = unlockAll.GameObject.AddComponent<UnlockAllItems_Cars>();
        // The payment block was made inside UnlockAllCard and comes back through its out
        // parameter. It must be connected here for the offer to use the buttons that are on the
        // card.
        offer.unlockTypePanel = allWays;
        offer.analyticsKeyWord = "UnlockAllCars";
        garage.unlockAllCars = offer;
    }

    static void PlayButton(Canvas canvas, Garage garage)
    {
        // The city ride is the free ride of the chosen vehicle's kind, bought in the mode panel.
        var city = UIBuild.Button(canvas, "CITY RIDE", GoToCity, UIStyle.Primary, GameIcons.Car, "CITY RIDE Button", UIStyle.BodySize - 2);
        // PLAY reaches from 24 to 120 above the bottom edge, so 134 leaves a gap of 14 between the
        // two buttons.
        city.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 134), new Vector2(280, 64), new Vector2(1, 0));
        var play = UIBuild.Button(canvas, "PLAY", garage.Play, UIStyle.Confirm, UISprites.Play, "PLAY Button", UIStyle.HeadingSize);
        play.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 24), new Vector2(280, 96), new Vector2(1, 0));
        // While a chosen vehicle is locked a cover lies over Play and takes its presses.
        // Opaque, so PLAY never shows through; the padlock keeps its own shape.
        var cover = UIBuild.Image(canvas, "Play Lock", UISprites.RoundRect24, new Color(0.35f, 0.38f, 0.45f, 1f), c =>
        {
            // The padlock covers -90 to -50 and the label -50 to 90, measured from the middle, so
            // the pair is centred as one group.
            var padlock = UIBuild.Image(c, "Lock", UISprites.Lock, UIStyle.TextLight);
            padlock.PreserveAspect = true;
            padlock.RaycastTarget = false;
            padlock.Center(40, 40, -70, 0);
            UIBuild.Text(c, "LOCKED", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Center(140, 40, 20, 0);
        });
        // This is the same rectangle as PLAY's. Move or resize the two together, or part of PLAY
        // stays open to presses while the vehicle is locked.
        cover.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 24), new Vector2(280, 96), new Vector2(1, 0));
        MenuKit.Pop(cover, Garage.CarLockPlay, false);

        // While the mode panel is open (anywhere on the stack), the city ride steps aside.
        var watch = city.GameObject.AddComponent<Topbar.WidgetConflictDetect>();
        watch.requireTopWidget = false;
        watch.conflictWidgets.Add(WidgetName.ModesSelectPanel);
        // The button is scaled to nothing rather than deactivated. The watcher sits on this same
        // object and would get no more updates if the object were inactive, so it could not bring
        // the button back.
        watch.scaleItems.Add((RectTransform)city.Transform);
        watch.unAvailableStateScale = Vector3.Zero;
    }

    /// <summary>The city ride is the car's free ride: the mode panel opens on it, with its PLAY or, while it is locked, its offer.</summary>
    static void GoToCity()
    {
        var garage = Garage.garage;
        // The garage is looked up at the moment of the press, not captured when the button is
        // made; without one the press does nothing.
        if (garage == null) return;
        garage.CheckCarSurface();
        // FindIndex gives -1 when no card has the free ride. The stored choice is then left as it
        // was, and the panel is still asked for through Play.
        int freeRide = Array.FindIndex(ModePanelTemplate.Cards, c => c.Type == Gameplay.ModeTypes.FreeMode1);
        // What is stored is the position in ModePanelTemplate.Cards: if the free ride is the third
        // card, 2 is saved. It has to be written before Play, because a panel that Play creates
        // reads it when it starts.
        if (freeRide >= 0) Prefs.SetInt(Gameplay.ModeSelect.LastChooseModeIndexPrefKey, freeRide);
        garage.Play();
        // A panel already up (shown before) chooses it now; a new one takes the stored choice as it starts.
        var panel = EngineObject.FindObjectOfType<Gameplay.ModeSelect>();
        // With no panel present the search is skipped and the button is null. Entries that are not
        // typed buttons are passed over.
        var button = panel?.modeList.Find(b => b is Gameplay.ModeSelectTypedButton t && t.modeType == Gameplay.ModeTypes.FreeMode1);
        // A null currentModeButton means the panel has no choice yet, so it is left to pick up the
        // stored index; only a panel with a choice is switched by hand.
        if (panel != null && button != null && panel.currentModeButton != null) panel.OnModeSelect(button);
    }

    // ---- The item unlock dialog ----

    static void ItemUnlockDialog(Canvas canvas)
    {
        // The dialog is put back at the middle of its area each time it opens.
        var area = UIBuild.Element(canvas, "Item Unlock Area");
        // Shifted 90 to the left like the banners, and 200 up: a banner's top edge is at 18 + 168
        // = 186, so the dialog opens just above it.
        area.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-90, 200), new Vector2(560, 150), new Vector2(0.5f, 0));
        var dialog = UIBuild.Panel(area, "Item Unlock Dialog");
        dialog.Center(560, 150);
        var unlock = dialog.GameObject.AddComponent<WatchAdToUnlockItem>();
        unlock.info = UIBuild.Text(dialog, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Message");
        // The wide right margin of 80 keeps the message clear of the close button, which reaches
        // 42 into the dialog.
        unlock.info.Top(14, 40, 24, 80);
        var ways = UIBuild.Element(dialog, "Ways Area");
        ways.Bottom(18, 64, 30, 30);
        unlock.unlockTypePanel = MenuKit.UnlockBlock(ways, "Item Ways", 480, 64);
        var close = UIBuild.Button(dialog, null, unlock.Close, UIStyle.Cancel, UISprites.Cross, "Item Unlock Close");
        close.Place(Vector2.One, Vector2.One, new Vector2(14, 14), new Vector2(56, 56), Vector2.One);
        // The dialog starts hidden, and its id comes from WatchAdToUnlockItem, not from Garage
        // like those of the other blocks.
        MenuKit.Pop(dialog, WatchAdToUnlockItem.TweenId, false);
    }
}
