/*
 * Drives the reward and video components inside a stepped GameWorld, from flying reward texts and
 * number counters to ad payouts and level skipping. The constructor prepares a canvas, and Target
 * and RewardText hang on it the objects that a test then works with. A test calls a component
 * directly, advances the world with Step or Run, and compares the screen or the player's data with
 * numbers worked out beforehand. Many Run lengths fall just before or just after an expected
 * event, so changing an animation's duration means changing them too.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Dialogs;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Menus;
using Game.Services.AdNetwork;
using Game.Unplaced;

namespace Game.Tests.Menus;

public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// templates and the canvas are made.
    /// </summary>
    readonly GameWorld world = new();
    readonly Canvas canvas;

    public RewardTests()
    {
        DialogTemplates.Register();
        canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The type is assigned only after AddComponent returns, so whatever the component does while
    /// being added still sees the default type.
    /// </summary>
    FinalPosition Target(FinalPosition.PositionType type, Vector2 at)
    {
        var target = UIBuild.Element(canvas, type + " Target").Center(10, 10, at.X, at.Y).GameObject.AddComponent<FinalPosition>();
        target.positionType = type;
        return target;
    }

    /// <summary>
    /// Stays switched off and serves as a template: the animations show a clone of it, so tests
    /// follow the clone.
    /// </summary>
    Text RewardText()
    {
        var text = UIBuild.Text(canvas, "+100", name: "Reward Text").Center(200, 60);
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// The exact match on the "(Clone)" suffix keeps the template itself out of the count.
    /// </summary>
    static int Copies(string name) => EngineObject.FindObjectsOfType<Text>().Count(t => t.GameObject.Name == name + "(Clone)");

    [Fact]
    public void TheTargetSwitchedOnLastReceivesTheFlightsAndTheEarlierOneWhenItGoes()
    {
        var first = Target(FinalPosition.PositionType.Money, new Vector2(-500, 300));
        var second = Target(FinalPosition.PositionType.Money, new Vector2(500, 300));
        // Added after both Money targets, so the next check also shows that a newer target of
        // another type does not win.
        Target(FinalPosition.PositionType.Gold, Vector2.Zero);
        Assert.Same(second, FinalPosition.GetFinalPosition(FinalPosition.PositionType.Money));
        second.GameObject.SetActive(false);
        Assert.Same(first, FinalPosition.GetFinalPosition(FinalPosition.PositionType.Money));
        Assert.Null(FinalPosition.GetFinalPosition(FinalPosition.PositionType.Oil));

        // The lookup goes by object name. Asking once before the object exists also shows that an
        // early miss is not remembered.
        Assert.Null(FinalPosition.GetFWindow());
        var named = new GameObject(FinalPosition.FWindowName);
        Assert.Same(named.Transform, FinalPosition.GetFWindow());
    }

    [Fact]
    public void AShowingRisesFliesToItsTargetAndFadesAwayWhileTheGameIsFrozen()
    {
        var coins = Target(FinalPosition.PositionType.Money, new Vector2(500, 300));
        var text = RewardText();
        var anim = text.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = text.GameObject;
        float startY = text.Transform.Position.Y;
        // With the time scale at 0, the rise, the flight and the fade below can only advance on
        // unscaled time.
        TimeManager.FreezeTime(canvas.GameObject);
        world.Step();
        Assert.Equal(0f, Time.TimeScale);

        var copy = anim.PlayAnim();
        Assert.True(copy.ActiveSelf);
        Assert.False(text.GameObject.ActiveSelf);
        world.Run(1f);
        Assert.Equal(startY + anim.moveUpDistance, copy.Transform.Position.Y, 1);

        // At 1.8 s the copy has been moved under the target and lies within half a unit of it; by
        // 2.1 s it is gone.
        world.Run(0.8f);
        Assert.Same(coins.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(coins.Transform.Position, copy.Transform.Position) < 0.5f);
        world.Run(0.3f);
        // The variable still holds its reference, so this is true only through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null looks at the bare
        // reference and would fail here.
        Assert.True(copy == null);
    }

    [Fact]
    public void ASecondFlyingMoneyLeavesNoFirstCopyBehind()
    {
        Target(FinalPosition.PositionType.Gold, new Vector2(500, 300));
        var text = RewardText();
        var flying = text.GameObject.AddComponent<FlyingMoney>();
        flying.targetText = text.GameObject;

        // The second copy starts 0.5 s after the first. At 2.1 s the first has ended while the
        // second is 1.6 s old, and at 2.7 s both are gone, so each copy has to clean up after
        // itself.
        flying.PlayAnim();
        world.Run(0.5f);
        flying.PlayAnim();
        Assert.Equal(2, Copies("Reward Text"));
        world.Run(1.6f);
        Assert.Equal(1, Copies("Reward Text"));
        world.Run(0.6f);
        Assert.Equal(0, Copies("Reward Text"));
    }

    [Fact]
    public void AMissingAnimationStillPaysAtOnceAndAShownOnePaysWhenItEnds()
    {
        int paid = 0;
        // With no animation to wait for, the callback runs inside the call: paid rises without a
        // step of the world. The empty list below takes the same way out.
        GetRewardAnim.PlayRewardAnim(50, null, null, () => paid++);
        Assert.Equal(1, paid);
        RewardAnimType.PlayRewardAnim(new List<RewardAnimType>(), FinalPosition.PositionType.Oil, null, "+5", () => paid++);
        Assert.Equal(2, paid);

        var text = RewardText();
        var anim = text.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = text.GameObject;
        // The text is written at once, but the callback waits for the animation: not yet run at
        // 1.9 s, run by 2.1 s.
        GetRewardAnim.PlayRewardAnim(75, text, anim, () => paid++);
        Assert.Equal("+75", text.TextValue);
        world.Run(1.9f);
        Assert.Equal(2, paid);
        world.Run(0.2f);
        Assert.Equal(3, paid);
    }

    [Fact]
    public void ATimedCountEndsOnItsTargetAndANewTargetRestartsIt()
    {
        var text = UIBuild.Text(canvas, "100");
        var counter = text.GameObject.AddComponent<TextChangeAnimation>();
        int ended = 0;

        // The text already reads 100, so no count is started.
        counter.ChangeNum(100, () => ended++, false, 0f);
        Assert.False(counter.isStartChange);

        // Going from 100 to 200 takes about a second, so half a second in the number is near 150.
        counter.ChangeNum(200, () => ended++, false, 0f);
        world.Run(0.5f);
        Assert.InRange(counter.currentNum, 140, 160);
        // The new count begins again from 100, not from the 150 or so on screen, which is why one
        // step later it is still at most 110.
        counter.ChangeNum(300, null, false, 0f);
        world.Step();
        Assert.InRange(counter.currentNum, 100, 110);
        world.Run(1.05f);
        Assert.Equal("300", text.TextValue);
        Assert.Equal(1, ended);
        Assert.False(counter.isStartChange);
    }

    [Fact]
    public void ASpeedCountEndsExactlyOnItsTarget()
    {
        var text = UIBuild.Text(canvas, "0");
        var counter = text.GameObject.AddComponent<TextChangeAnimation>();
        counter.isSpeedIncrease = true;
        counter.speed = 600f;
        // Three seconds leave room for the count to finish at this speed; the text must then stand
        // on 1234 without overshoot and keep its prefix.
        counter.ChangeNum("x", 1234, null, false, 0f);
        world.Run(3f);
        Assert.Equal("x1234", text.TextValue);
        Assert.False(counter.isStartChange);
    }

    [Fact]
    public void ACoinCounterShowsTheFirstValueAtOnceAndCountsLaterOnesUp()
    {
        var text = UIBuild.Text(canvas, "");
        var counter = text.GameObject.AddComponent<NumberShowWithAnim>();
        counter.text = text;
        counter.FreashCoins(500);
        Assert.Equal("500", text.TextValue);

        // Halfway from 500 to 1500 is 1000, with 100 allowed either way. The 9999 sent during the
        // count is dropped, so the text still ends on 1500.
        counter.FreashCoins(1500);
        world.Run(0.5f);
        Assert.InRange(int.Parse(text.TextValue), 900, 1100);
        counter.FreashCoins(9999);
        world.Run(0.6f);
        Assert.Equal("1500", text.TextValue);
        Assert.True(counter.FreshFlag);

        // The player's coins, refreshed twice a second.
        var wallet = UIBuild.Text(canvas, "");
        // Switched off while it is put together, so that moneyShow finds its text already set when
        // it wakes.
        wallet.GameObject.SetActive(false);
        var show = wallet.GameObject.AddComponent<moneyShow>();
        show.text = wallet;
        wallet.GameObject.SetActive(true);
        world.Step();
        Assert.Equal(Main.Sington().GetUserData().money.ToString(), wallet.TextValue);
        Main.EarnMoney(250, false, false);
        // The next refresh is at most half a second away, which leaves more than a second for the
        // number to settle.
        world.Run(1.7f);
        Assert.Equal(Main.Sington().GetUserData().money.ToString(), wallet.TextValue);
    }

    [Fact]
    public void TheVideoPaysTheLevelsRewardOnceMoreAndDoublesTheDisplay()
    {
        var holder = UIBuild.Element(canvas, "Win Reward");
        var rewards = holder.GameObject.AddComponent<RewardResponses>();
        var watch = holder.GameObject.AddComponent<Game.Services.WatchAdGetReward>();
        watch.watchAdButton = UIBuild.Button(holder, "Double", null);
        rewards.TargetText = UIBuild.Text(holder, "300", name: "Reward");
        rewards.TargetTotalText = UIBuild.Text(holder, "1000", name: "Total");
        rewards.TargetMultiText = UIBuild.Text(holder, "x1", name: "Multi");
        rewards.cashAnimText = RewardText();
        rewards.cashAnim = rewards.cashAnimText.GameObject;
        var anim = rewards.cashAnim.AddComponent<GetRewardAnim>();
        anim.targetText = rewards.cashAnim;
        int before = Main.Sington().GetUserData().money;

        // Called directly, without playing a video. The 300 on screen reaches the player's money
        // within the call, while the three texts are checked only after the animation: 300 + 300 =
        // 600, 1000 + 300 = 1300, and x1 becomes x2.
        rewards.CoinRewardWithAnim(1f);
        Assert.Equal(before + 300, Main.Sington().GetUserData().money);
        Assert.False(watch.watchAdButton.GameObject.ActiveSelf);
        world.Run(4.5f);
        Assert.Equal("600", rewards.TargetText.TextValue);
        Assert.Equal("1300", rewards.TargetTotalText.TextValue);
        Assert.Equal("x2", rewards.TargetMultiText.TextValue);

        // A second video pays the level's reward, not the doubled number now on screen.
        rewards.CoinRewardWithAnim(1f);
        Assert.Equal(before + 600, Main.Sington().GetUserData().money);
    }

    [Fact]
    public void AVideoFinishedOnAFrozenScreenPaysAndTheRepeatGuardRunsOnRealTime()
    {
        var go = new GameObject("Double Reward");
        var button = go.AddComponent<WatchADsGetRewardNoWait>();
        int paid = 0;
        button.OnReward.AddListener(() => paid++);
        TimeManager.FreezeTime(go);
        world.Step();

        // Two completions with no step between them pay once. The third pays after 0.6 s although
        // scaled time has stood still, so the guard cannot be counting scaled time.
        button.OnRewardAdCompleted();
        button.OnRewardAdCompleted();
        Assert.Equal(1, paid);
        world.Run(0.6f);
        button.OnRewardAdCompleted();
        Assert.Equal(2, paid);
    }

    [Fact]
    public void ARewardButtonRedrawsOnlyWhenReadinessChangesAndOffersTheNoVideoTip()
    {
        // Has to come before SetAdState, so that the button finds no video ready.
        AdMediationSettingsForNoVideo();
        var button = UIBuild.Button(canvas, "Watch", null).GameObject.AddComponent<RewardWatchAdButton>();
        var ready = new GameObject("Ready");
        var notReady = new GameObject("Not Ready");
        button.adStateAvailableText = ready;
        button.adStateNoAvailableText = notReady;
        button.SetAdState();
        Assert.False(ready.ActiveSelf);
        Assert.True(notReady.ActiveSelf);

        int unavailable = 0;
        // A click with no video does two things: it calls this action and opens the tip window
        // checked below.
        button.noAvailableActionButton = _ => unavailable++;
        button.OnClickWatchVideo();
        Assert.Equal(1, unavailable);
        Assert.NotNull(InfoWindowsCtrl.sington);
        Assert.Equal(InfoWindowsCtrl.notAdCheckinternet, InfoWindowsCtrl.sington.info.TextValue);
        Assert.Equal(Vector3.One, InfoWindowsCtrl.sington.ok.Transform.LocalScale);

        int finished = 0;
        button.finishWatchAdAction = () => finished++;
        // The weight of 10 tells the callbacks apart: 1 + 10 = 11 means that each ran once and
        // that the second was handed this very button.
        button.finishWatchAdActionButton = b => finished += b == button ? 10 : 0;
        button.OnRewardAdCompleted();
        Assert.Equal(11, finished);
    }

    static void AdMediationSettingsForNoVideo() => AdMediationService.Current.Settings.RewardedVideoFillRate = 0f;

    [Fact]
    public void SkippingALevelUnlocksThePlaysTheNextOneButTheLastOneGoesHome()
    {
        Game.Gameplay.Level.LevelTemplates.Register();
        // The scenes get empty builders, since only the name of the scene to load matters here.
        foreach (var name in new[] { "Garage", "Loading", "ingame" }) SceneManager.AddToBuild(name, _ => { });
        SceneManager.LoadScene("ingame");
        world.Step(2);
        var user = Main.Sington().GetUserData();
        user.nowlevel = 1;
        var skip = new GameObject("Skip").AddComponent<WatchADsToSkipLevel>();

        skip.SuccessSkipLevel();
        Assert.Equal(2, user.nowlevel);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
        Assert.Equal("ingame", Loading.loadName);

        // The last level, and one whose next level is not in the game yet, have nothing to skip to.
        Resources.UnregisterTemplate("Level/Level31");
        int last = 1;
        while (Main.Sington().GetNowLevelData(last + 1) != null) last++;
        // The last level is found by its data, the last ready one by its template. The closing
        // check needs data for the level after the ready one.
        int lastReady = 1;
        while (Resources.HasTemplate("Level/Level" + (lastReady + 1))) lastReady++;
        foreach (int level in new[] { last, lastReady })
        {
            user.nowlevel = level;
            // Cleared on each pass, so that "Garage" left by the first level cannot satisfy the
            // check for the second.
            Loading.loadName = "";
            skip.SuccessSkipLevel();
            Assert.Equal(level, user.nowlevel);
            Assert.Equal("Garage", Loading.loadName);
        }
        Assert.False(Main.Sington().GetNowLevelData(lastReady + 1).isunlcok);
    }
}
