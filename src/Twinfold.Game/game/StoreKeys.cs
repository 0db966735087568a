namespace Twinfold.Game;

/// <summary>
/// Every key the game keeps in the settings store, with the value a reader uses when it is absent.
/// The texts are the names of saved data: changing one loses what players have stored under it.
/// </summary>
public static class StoreKeys
{
    /// <summary>Banked coins, a double as stored number text.</summary>
    public const string Coin = "Coin";
    public const double CoinDefault = 0;

    /// <summary>Level index to resume at.</summary>
    public const string Level = "Level";
    public const int LevelDefault = 0;

    /// <summary>Current price of a slot's unit, a double as stored number text; readers cut it to a whole number.</summary>
    public const string Price0 = "Price0";
    public const string Price1 = "Price1";
    public const double PriceDefault = 160;

    /// <summary>Number of counted purchases of a slot.</summary>
    public const string TimesBuy0 = "TimesBuy0";
    public const string TimesBuy1 = "TimesBuy1";
    public const int TimesBuyDefault = 0;

    /// <summary>History of a slot's price multipliers as float texts joined by "-".</summary>
    public const string RatioBuy0 = "RatioBuy0";
    public const string RatioBuy1 = "RatioBuy1";
    public const string RatioBuyDefault = "1.15";

    /// <summary>1 from a multiplied victory reward until the coins fall below both prices.</summary>
    public const string MulCoin = "MulCoin";
    public const int MulCoinDefault = 0;

    /// <summary>Price multiplier used while MulCoin is 1.</summary>
    public const string PriceX = "pricex";
    public const float PriceXDefault = 1.75f;

    /// <summary>Reward factor for level indexes 2 to 4.</summary>
    public const string Stage1 = "stage1";
    public const float Stage1Default = 2f;

    /// <summary>Reward factor from level index 5 on, after a won battle.</summary>
    public const string Stage6Win = "stage6win";
    public const float Stage6WinDefault = 0.8f;

    /// <summary>Reward factor from level index 5 on, after a lost battle.</summary>
    public const string Stage6Normal = "stage6normal";
    public const float Stage6NormalDefault = 1.1f;

    /// <summary>Percent of the level's coins kept after a loss, by block of levels.</summary>
    public const string Stage1L = "stage1l";
    public const int Stage1LDefault = 70;
    public const string Stage11L = "stage11l";
    public const int Stage11LDefault = 50;
    public const string Stage21L = "stage21l";
    public const int Stage21LDefault = 33;
    public const string Stage31L = "stage31l";
    public const int Stage31LDefault = 20;

    /// <summary>Boss damage and hit points, percent of the previous layout's totals.</summary>
    public const string BossDame = "BossDame";
    public const int BossDameDefault = 120;
    public const string BossHP = "BossHP";
    public const int BossHPDefault = 120;

    /// <summary>JSON overrides of the unit stat table, the tuning record and the level layout list.</summary>
    public const string Monster = "Monster";
    public const string MonsterDefault = "";
    public const string Logic = "Logic";
    public const string LogicDefault = "";
    public const string DataLevel = "Data_Level";
    public const string DataLevelDefault = "";

    /// <summary>The player's saved army (JSON).</summary>
    public const string DataYourChar = "DataYourChar";
    public const string DataYourCharDefault = "";

    /// <summary>Ids of every player unit kind ever created, concatenated in order of first creation.</summary>
    public const string CharUnlock = "CharUnlock";
    public const string CharUnlockDefault = "";

    /// <summary>Unit number of a free unit still owed to the player; -1 = none.</summary>
    public const string CreateFull = "CreateFull";
    public const int CreateFullDefault = -1;

    /// <summary>1 while a battle runs, else 0.</summary>
    public const string Start = "Start";
    public const int StartDefault = 0;

    /// <summary>1 once the player continued from the result of level index 0, or 1.</summary>
    public const string DoneLevel1 = "DoneLevel1";
    public const int DoneLevel1Default = 0;
    public const string DoneLevel2 = "DoneLevel2";
    public const int DoneLevel2Default = 0;

    /// <summary>1 once the guided steps of level index 0, or the guided merge of level index 1, are done.</summary>
    public const string DoneTutLv1 = "DoneTutLv1";
    public const int DoneTutLv1Default = 0;
    public const string DoneTutLv2 = "DoneTutLv2";
    public const int DoneTutLv2Default = 0;

    /// <summary>1 once the first lesson's lone fight was lost: its replays, also after a restart, teach the purchase.</summary>
    public const string LostFirstFight = "LostFirstFight";
    public const int LostFirstFightDefault = 0;

    /// <summary>0 = the connectivity check runs; 1 = it is off.</summary>
    public const string CheckInternet = "CheckInternet";
    public const int CheckInternetDefault = 0;

    /// <summary>Highest map number whose new-map popup was shown.</summary>
    public const string MapUnlock = "MapUnlock";
    public const int MapUnlockDefault = 0;

    /// <summary>0 = on, 1 = off.</summary>
    public const string Sound = "Sound";
    public const int SoundDefault = 0;
    public const string Vibration = "Vibration";
    public const int VibrationDefault = 0;

    /// <summary>Moment of the last application quit, a 64-bit date value as decimal text.</summary>
    public const string OfflineTime = "OfflineTime";
    public const string OfflineTimeDefault = "";

    /// <summary>Number of rewarded-video requests made.</summary>
    public const string Watch = "Watch";
    public const int WatchDefault = 0;

    /// <summary>0 when the remote-configuration client starts, 1 when a fetch completes; never read.</summary>
    public const string DataReady = "Data_Ready";

    /// <summary>Battle speed the player chose: 1, 2 or 4 steps of the battle per drawn frame.</summary>
    public const string BattleSpeed = "BattleSpeed";
    public const int BattleSpeedDefault = 1;

    /// <summary>The price key of slot 0 (ranged) or 1 (melee).</summary>
    public static string Price(int slot) => slot switch
    {
        0 => Price0,
        1 => Price1,
        _ => throw BadSlot(slot),
    };

    /// <summary>The purchase-count key of slot 0 (ranged) or 1 (melee).</summary>
    public static string TimesBuy(int slot) => slot switch
    {
        0 => TimesBuy0,
        1 => TimesBuy1,
        _ => throw BadSlot(slot),
    };

    /// <summary>The multiplier-history key of slot 0 (ranged) or 1 (melee).</summary>
    public static string RatioBuy(int slot) => slot switch
    {
        0 => RatioBuy0,
        1 => RatioBuy1,
        _ => throw BadSlot(slot),
    };

    private static ArgumentOutOfRangeException BadSlot(int slot) =>
        new(nameof(slot), slot, "The shop has price slots 0 (ranged) and 1 (melee) only.");
}
