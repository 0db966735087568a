using Twinfold.Engine.Core;
using Twinfold.Game.Audio;
using Twinfold.Game.Board;

namespace Twinfold.Game.Core;

public sealed partial class GameController
{
    /// <summary>Price slot of the ranged unit "s1".</summary>
    public const int RangedSlot = 0;

    /// <summary>Price slot of the melee unit "m1".</summary>
    public const int MeleeSlot = 1;

    /// <summary>What a unit costs while its lesson is pending.</summary>
    public const double TutorialPrice = 2;

    /// <summary>The rate a price grows by after each counted purchase, and the one while a multiplied reward is in force by default.</summary>
    public const float PriceRate = 1.15f;

    /// <summary>Seconds between a rewarded video's reward and the two free units.</summary>
    public const float FreeGrantDelay = 0.5f;

    private const char RateSeparator = '-';

    /// <summary>The buy-melee button: an "m1" for its price, or two for a rewarded video when the coins fall short.</summary>
    public void ClickBuyMelee(bool IsEnemy) => Buy(MeleeSlot, 0, IsEnemy);

    /// <summary>The buy-ranged button: an "s1" for its price, or two for a rewarded video when the coins fall short.</summary>
    public void ClickBuyRange(bool IsEnemy) => Buy(RangedSlot, StaticData.maxMelee + 1, IsEnemy);

    private void Buy(int slot, int unit, bool IsEnemy)
    {
        var cell = TableControl.Intance?.GetBox(IsEnemy);
        if (cell == null) return;
        PlaySound(AudioType.Click, 0.3f);

        // The ranged lesson is level 0's, the melee lesson level 1's; during either, every unit costs the lesson price.
        bool lesson = LessonPending(World.Saves, slot == RangedSlot ? 0 : 1);
        double price = AnyLessonPending(World.Saves) ? TutorialPrice : GetPrice(slot);
        int timeBuy = World.Saves.Get(StoreKeys.TimesBuy(slot));
        if (coin >= price)
        {
            if (lesson && slot == RangedSlot) tutorialControl?.ClickBuyLevel1();
            if (StaticData.level >= 2) World.Saves.Set(StoreKeys.TimesBuy(slot), timeBuy + 1);
            SetCoins(coin - price);
            OnCreateChar(unit, cell, IsEnemy, false);
            World.Saves.Set(StoreKeys.Price(slot), CheckPrice(slot));
            uiController?.UpdatePrice(coin);
            GetRatioHP();
            if (!lesson) SaveData();
            else if (slot == MeleeSlot) tutorialControl?.ClickBuyLevel2();
        }
        else
        {
            OfferFreeUnits(slot, unit, IsEnemy, timeBuy);
        }
        CheckAction();
    }

    /// <summary>The slot's next price after a counted purchase; appends the rate used to the slot's history.</summary>
    public double CheckPrice(int id)
    {
        int times = World.Saves.Get(StoreKeys.TimesBuy(id));
        double price = GetPrice(id);
        if (times < 1) return price;

        bool multiplied = World.Saves.Get(StoreKeys.MulCoin) != 0;
        float rate = multiplied ? World.Saves.Get(StoreKeys.PriceX) : PriceRate;
        float ratio = CheckRatioBuy(id, id == 0 ? 1 : 0, rate, times);
        var key = StoreKeys.RatioBuy(id);
        World.Saves.Set(key, World.Saves.Get(key) + RateSeparator + StoredNumber.FormatFloat(ratio));
        return Math.Truncate(price * ratio);
    }

    /// <summary>
    /// The rate of the slot's purchase number <paramref name="timeBuy"/>: the one the other slot used for
    /// that purchase when it got there first, so both prices climb by one sequence of rates.
    /// </summary>
    public float CheckRatioBuy(int id, int otherId, float realRatio, int timeBuy)
    {
        var mine = RateHistory(id);
        var theirs = RateHistory(otherId);
        if (mine.Length >= theirs.Length) return realRatio;
        return timeBuy < theirs.Length
            ? StoredNumber.ParseFloat(StoreKeys.RatioBuy(otherId).Name, theirs[timeBuy], realRatio)
            : realRatio;
    }

    /// <summary>The slot's price multipliers, the leading entry standing for the time before the first purchase.</summary>
    private string[] RateHistory(int slot) =>
        World.Saves.Get(StoreKeys.RatioBuy(slot)).Split(RateSeparator);

    /// <summary>The rate the slot's k-th counted purchase used, or the base rate where the history has no entry.</summary>
    private static double HistoryRate(string[] history, int slot, int k) =>
        k < history.Length ? StoredNumber.ParseFloat(StoreKeys.RatioBuy(slot).Name, history[k], PriceRate) : PriceRate;

    // The game time until which a video's free units are still on their way to the board.
    [Transient] private double freeGrantDue = double.NegativeInfinity;

    /// <summary>A watched video's free units have not landed yet; a fight started now would get them mid-battle.</summary>
    public bool FreeGrantPending => World.Clock.TimePrecise < freeGrantDue;

    // A video watched to its end gives two units of the kind for free, half a second later.
    private void OfferFreeUnits(int slot, int unit, bool IsEnemy, int timeBuy)
    {
        bool check = false;
        ShowVideo(
            () => check = true,
            () =>
            {
                if (!check) return;
                freeGrantDue = World.Clock.TimePrecise + FreeGrantDelay;
                DelayFunc(() => GrantFreeUnits(slot, unit, IsEnemy, timeBuy), FreeGrantDelay);
            });
    }

    private void GrantFreeUnits(int slot, int unit, bool IsEnemy, int timeBuy)
    {
        for (int given = 0; given < 2; given++)
        {
            var cell = TableControl.Intance?.GetBox(IsEnemy);
            if (cell == null)
            {
                // The board is full: one unit is owed and handed out as soon as a cell frees.
                World.Saves.Set(StoreKeys.CreateFull, unit);
                return;
            }
            OnCreateChar(unit, cell, IsEnemy, false);
        }
        World.Saves.Set(StoreKeys.TimesBuy(slot), timeBuy + 1);
        CheckPrice(slot);
        ReportVideoReward(slot == MeleeSlot ? "BuyMonster" : "BuyWarrior");
    }
}
