using System.Globalization;
using Game.Foundation.Data;
using Game.Foundation.Sound;
using Game.Gameplay;

namespace Game.Foundation;

/// <summary>
/// The game-data hub: the one player record every caller shares, the level records, coin and
/// gold changes, the next-level unlock and the stock of unlock offers. Made on first use and
/// kept for the whole run; everything it changes is saved at once by the records themselves.
/// </summary>
public class Main : Behaviour
{
    const string ObjectName = "Main";
    const string LevelKeyPrefix = "level";
    const string CoinSound = SRSounds.Buy;
    const string GoldSound = SRSounds.GoldBuy;

    #pragma warning disable IDE1006 // the design's name
    static Main _Sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<Main> SingtonOfRun = new();

    public UserDataData _userData;

    public static Main Sington()
    {
        if (_Sington != null) return _Sington;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        _Sington = go.AddComponent<Main>();
        DataExtensions.InitDataManager();
        return _Sington;
    }

    public override void Awake()
    {
        if (_Sington != null && _Sington != this)
        {
            Destroy(GameObject);
            return;
        }
        _Sington = this;
        DataExtensions.InitDataManager();
    }

    /// <summary>The player record; the same object for every caller.</summary>
    public UserDataData GetUserData()
    {
        if (DataExtensions.IsNullOrEmpty(_userData)) _userData = DataExtensions.SharedUserData();
        return _userData;
    }

    public string GetLevelDataKey(int levelIndex) => LevelKeyPrefix + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>A freshly loaded level record, or null when the game data has no such level.</summary>
    public LevelDataData GetNowLevelData(int levelIndex) => DataExtensions.TryGetCustom<LevelDataData>(GetLevelDataKey(levelIndex));

    /// <summary>The next level's record; none after the last level (asked for without a missing-record error).</summary>
    public LevelDataData GetNextLevelData()
    {
        string key = GetLevelDataKey(GetUserData().nowlevel + 1);
        return DataExtensions.HasKey(key) ? DataExtensions.TryGetCustom<LevelDataData>(key) : null;
    }

    /// <summary>The skip offer stands only in the numbered levels, and only while the next level is locked.</summary>
    public bool CanShowSkipLevelButton()
    {
        if (ModeInfo.GetSington().nowModeType != ModeTypes.LevelMode) return false;
        int level = GetUserData().nowlevel;
        var next = GetNextLevelData();
        bool answer;
        if (next == null)
        {
            Log.Info(" Last Level");
            answer = false;
        }
        else
        {
            Log.Info(next.Key);
            answer = !next.isunlcok;
            if (!answer) Log.Info("Next Level unlocked");
        }
        Log.Info("Can Show Skip Button : " + level + " --> " + (answer ? "True" : "False") + " -> Time: "
            + Engine.Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture));
        return answer;
    }

    public bool IsLastLevel()
    {
        bool last = !DataExtensions.HasKey(GetLevelDataKey(GetUserData().nowlevel + 1));
        if (last) Log.Info(" Last Level");
        return last;
    }

    public void SetNextLevelUnlock()
    {
        var next = GetNextLevelData();
        if (next == null)
        {
            Log.Info(" Last Level");
            return;
        }
        next.isunlcok = true;
    }

    public static bool CheckEnoughtMoney(int count, bool isGoldMoney)
    {
        var user = Sington().GetUserData();
        return (isGoldMoney ? user.gold : user.money) >= count;
    }

    public static bool CheckEnoughtMoney(UnLockItemData item, bool isGoldMoney)
        => item != null && CheckEnoughtMoney(isGoldMoney ? item.gold : item.coin, isGoldMoney);

    /// <summary>
    /// Adds the offset to the coin or gold balance. A payment the balance does not cover is refused
    /// (false, nothing changes); earnings have no limit but stop at the largest balance there is.
    /// </summary>
    public static bool AdjustMoney(int countOffset, bool playSoundEffect, bool isGoldMoney)
        => Adjust(countOffset, playSoundEffect, isGoldMoney);

    public static void EarnMoney(int count, bool playSoundEffect, bool isGoldMoney) => Adjust(count, playSoundEffect, isGoldMoney);

    public static bool PayMoeny(int count, bool playSoundEffect, bool isGoldMoney) => Adjust(-(long)count, playSoundEffect, isGoldMoney);

    public static bool PayMoeny(UnLockItemData item, bool playSoundEffect, bool isGoldMoney)
    {
        if (item == null)
        {
            Log.Error("PayMoeny: no unlock item was given; nothing is paid.");
            return false;
        }
        return PayMoeny(isGoldMoney ? item.gold : item.coin, playSoundEffect, isGoldMoney);
    }

    static bool Adjust(long offset, bool playSoundEffect, bool isGoldMoney)
    {
        // Paying int.MinValue would be earning 2^31: a price that low is a broken record, not a gift.
        if (offset > int.MaxValue)
        {
            Log.Error("A payment of " + (-offset) + (isGoldMoney ? " gold" : " coins") + " is refused.");
            return false;
        }
        var user = Sington().GetUserData();
        long balance = isGoldMoney ? user.gold : user.money;
        if (offset < 0 && balance < -offset) return false;
        int next = (int)Math.Clamp(balance + offset, int.MinValue, int.MaxValue);
        if (isGoldMoney) user.gold = next;
        else user.money = next;
        if (playSoundEffect) PlaySoundEffect(isGoldMoney ? GoldSound : CoinSound);
        return true;
    }

    /// <summary>-1 is unlimited stock, 0 sold out, anything else can still be had.</summary>
    public static bool CheckUnlockItemsAvailable(UnLockItemData item) => item != null && item.goodCount != 0;

    public static void SellUnlockItems(UnLockItemData item)
    {
        if (item == null)
        {
            Log.Error("SellUnlockItems: no unlock item was given.");
            return;
        }
        if (item.goodCount == -1) return;
        if (item.goodCount < 1)
        {
            Log.Error(item.Key + " --> Good have been sell out. Shouldn't be selled again");
            return;
        }
        item.goodCount -= 1;
    }

    public static void SellUnlockItems<T>(T record) where T : IData, IPropertyUnLockItem
    {
        if (record == null)
        {
            Log.Error("SellUnlockItems: no record was given.");
            return;
        }
        SellUnlockItems(record.unLockItem);
    }

    public static Engine.Audio.AudioSource PlaySoundEffect(string soundName) => SoundSetting.PlaySoundWithReturn(soundName, 1f);
}
