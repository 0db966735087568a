using Twinfold.Game.Data;
using Twinfold.Game.Online;

namespace Twinfold.Game.Core;

/// <summary>
/// Every key the game keeps in the settings store, with its kind and the value a reader gets while it is absent.
/// The names are the names of saved data: changing one loses what players have stored under it.
/// </summary>
public static class StoreKeys
{
    /// <summary>Banked coins, stored as number text.</summary>
    public static readonly StoreKey<double> Coin = new("Coin", 0);

    /// <summary>Level index to resume at; read through <see cref="StoredLevel"/>.</summary>
    public static readonly StoreKey<int> Level = new("Level", 0);

    /// <summary>1 from a multiplied victory reward until the coins fall below both prices.</summary>
    public static readonly StoreKey<int> MulCoin = new("MulCoin", 0);

    /// <summary>Price multiplier used while MulCoin is 1.</summary>
    public static readonly StoreKey<float> PriceX = new("pricex", 1.75f);

    /// <summary>Reward factor for level indexes 2 to 4.</summary>
    public static readonly StoreKey<float> Stage1 = new("stage1", 2f);

    /// <summary>Reward factor from level index 5 on, after a won battle.</summary>
    public static readonly StoreKey<float> Stage6Win = new("stage6win", 0.8f);

    /// <summary>Reward factor from level index 5 on, after a lost battle.</summary>
    public static readonly StoreKey<float> Stage6Normal = new("stage6normal", 1.1f);

    /// <summary>Percent of the level's coins kept after a loss, by block of levels.</summary>
    public static readonly StoreKey<int> Stage1L = new("stage1l", 70);
    public static readonly StoreKey<int> Stage11L = new("stage11l", 50);
    public static readonly StoreKey<int> Stage21L = new("stage21l", 33);
    public static readonly StoreKey<int> Stage31L = new("stage31l", 20);

    /// <summary>Boss damage and hit points, percent of the previous layout's totals.</summary>
    public static readonly StoreKey<int> BossDame = new("BossDame", 120);
    public static readonly StoreKey<int> BossHP = new("BossHP", 120);

    /// <summary>JSON overrides of the unit stat table, the tuning record and the level layout list.</summary>
    public static readonly StoreKey<string> Monster = new("Monster", "");
    public static readonly StoreKey<string> Logic = new("Logic", "");
    public static readonly StoreKey<string> DataLevel = new("Data_Level", "");

    /// <summary>The player's saved army (JSON).</summary>
    public static readonly StoreKey<string> DataYourChar = new("DataYourChar", "");

    /// <summary>Ids of every player unit kind ever created, concatenated in order of first creation.</summary>
    public static readonly StoreKey<string> CharUnlock = new("CharUnlock", "");

    /// <summary>Unit number of a free unit still owed to the player; the default, -1, means none.</summary>
    public static readonly StoreKey<int> CreateFull = new("CreateFull", -1);

    /// <summary>1 while a battle runs, else 0.</summary>
    public static readonly StoreKey<int> Start = new("Start", 0);

    /// <summary>1 once the player continued from the result of level index 0, or 1.</summary>
    public static readonly StoreKey<int> DoneLevel1 = new("DoneLevel1", 0);
    public static readonly StoreKey<int> DoneLevel2 = new("DoneLevel2", 0);

    /// <summary>1 once the guided steps of level index 0, or the guided merge of level index 1, are done.</summary>
    public static readonly StoreKey<int> DoneTutLv1 = new("DoneTutLv1", 0);
    public static readonly StoreKey<int> DoneTutLv2 = new("DoneTutLv2", 0);

    /// <summary>1 once the first lesson's lone fight was lost: its replays, also after a restart, teach the purchase.</summary>
    public static readonly StoreKey<int> LostFirstFight = new("LostFirstFight", 0);

    /// <summary>0 = the connectivity check runs; 1 = it is off.</summary>
    public static readonly StoreKey<int> CheckInternet = new("CheckInternet", 0);

    /// <summary>Highest map number whose new-map popup was shown.</summary>
    public static readonly StoreKey<int> MapUnlock = new("MapUnlock", 0);

    /// <summary>0 = on, 1 = off.</summary>
    public static readonly StoreKey<int> Sound = new("Sound", 0);
    public static readonly StoreKey<int> Vibration = new("Vibration", 0);

    /// <summary>Loudness of the music and of the effects in percent, 0 to 100, under the "Sound" switch, which mutes both.</summary>
    public static readonly StoreKey<int> MusicVolume = new("MusicVolume", 100);
    public static readonly StoreKey<int> EffectsVolume = new("EffectsVolume", 100);

    /// <summary>Tag of the language the game shows, such as "de"; empty until the first start chooses one.</summary>
    public static readonly StoreKey<string> Language = new("Language", "");

    /// <summary>Moment of the last application quit, a 64-bit date value as decimal text.</summary>
    public static readonly StoreKey<string> OfflineTime = new("OfflineTime", "");

    /// <summary>Number of rewarded-video requests made.</summary>
    public static readonly StoreKey<int> Watch = new("Watch", 0);

    /// <summary>0 when the remote-configuration client starts, 1 when a fetch completes; never read.</summary>
    public static readonly StoreKey<int> DataReady = new("Data_Ready", 0);

    /// <summary>Battle speed the player chose: 1, 2 or 4 steps of the battle per drawn frame.</summary>
    public static readonly StoreKey<int> BattleSpeed = new("BattleSpeed", 1);

    // Slot 0 is the ranged unit's, slot 1 the melee unit's.
    private static readonly StoreKey<double>[] Prices = Slots("Price", 160.0);
    private static readonly StoreKey<int>[] TimesBuys = Slots("TimesBuy", 0);
    private static readonly StoreKey<string>[] RatioBuys = Slots("RatioBuy", "1.15");
    private static readonly StoreKey<int>[] DoneLevels = [DoneLevel1, DoneLevel2];
    private static readonly StoreKey<int>[] DoneTuts = [DoneTutLv1, DoneTutLv2];

    /// <summary>Current price of a slot's unit, stored as number text; readers cut it to a whole number.</summary>
    public static StoreKey<double> Price(int slot) => Prices[CheckSlot(slot)];

    /// <summary>Number of counted purchases of a slot.</summary>
    public static StoreKey<int> TimesBuy(int slot) => TimesBuys[CheckSlot(slot)];

    /// <summary>History of a slot's price multipliers as float texts joined by "-".</summary>
    public static StoreKey<string> RatioBuy(int slot) => RatioBuys[CheckSlot(slot)];

    /// <summary>Whether the result of lesson level index 0 or 1 was continued from: <see cref="DoneLevel1"/> or <see cref="DoneLevel2"/>.</summary>
    public static StoreKey<int> DoneLevel(int lessonLevel) => DoneLevels[lessonLevel];

    /// <summary>Whether the guided steps of lesson level index 0 or 1 are done: <see cref="DoneTutLv1"/> or <see cref="DoneTutLv2"/>.</summary>
    public static StoreKey<int> DoneTut(int lessonLevel) => DoneTuts[lessonLevel];

    private static StoreKey<T>[] Slots<T>(string name, T defaultValue) => [new(name + "0", defaultValue), new(name + "1", defaultValue)];

    private static int CheckSlot(int slot) => slot is 0 or 1
        ? slot
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, "The shop has price slots 0 (ranged) and 1 (melee) only.");
}
