using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Core;

public sealed partial class GameController
{
    /// <summary>Coins per hit at level index 0, whatever the damage.</summary>
    public const double FirstLevelPayPerHit = 5;

    /// <summary>Coins per hit at level index 1; its win pays <see cref="SecondLevelWinPurse"/> whatever the hits paid.</summary>
    public const double SecondLevelPayPerHit = 40;

    public const double SecondLevelWinPurse = 400;

    /// <summary>Seconds between a decided win and its popup.</summary>
    public const float WinPopupDelay = 2f;

    /// <summary>Seconds between a claimed video bonus and the move on.</summary>
    public const float ClaimDelay = 1f;

    /// <summary>The purse multiplier of a win after a loss, from level index 2 on.</summary>
    public const double CatchUpFactor = 10;

    // After a tenfold win the cheaper unit costs the reward divided by this.
    private const double CatchUpShare = 2.5;

    /// <summary>Sets the coins paid per point of damage so that clearing the formation earns the battle's target.</summary>
    public void GetRatioHP()
    {
        double cheaper = CheaperPrice();
        float factor;
        if (StaticData.level >= 5)
            factor = isLose
                ? World.Saves.Get(StoreKeys.Stage6Normal)
                : World.Saves.Get(StoreKeys.Stage6Win);
        else
            factor = World.Saves.Get(StoreKeys.Stage1);
        // An empty formation has no damage to pay for; the rate stays 0 rather than infinite.
        ratioHP = enemyHP > 0f ? cheaper * StoredNumber.AsWritten(factor) / enemyHP : 0;
    }

    /// <summary>Pays for a hit on an enemy; <paramref name="dame"/> is already cut to the enemy's remaining hit points.</summary>
    public void UpdateCoin(double dame, Vector3 pos)
    {
        if (gameDone) return;
        double amount = StaticData.level switch
        {
            0 => FirstLevelPayPerHit,
            1 => SecondLevelPayPerHit,
            _ => ratioHP * dame,
        };
        AddToPurse(amount);
        if (Base != null) uiController?.ShowDame(amount, Base, pos);
        uiController?.UpdateTextCoin(coin + coinLevel);
    }

    /// <summary>
    /// Adds a hit's amount with the rounding of the earlier ones carried over (a compensated sum), so a battle's
    /// hundreds of fractional amounts add up to its target without drifting in the purse's last stored digits.
    /// </summary>
    private void AddToPurse(double amount)
    {
        double corrected = amount - coinLevelCarry;
        double sum = coinLevel + corrected;
        coinLevelCarry = sum - coinLevel - corrected;
        coinLevel = sum;
    }

    public void GameWin()
    {
        if (gameDone) return;
        bool xCoin = false;
        if (StaticData.level == 1)
        {
            coinLevel = SecondLevelWinPurse;
        }
        else if (StaticData.level >= 2 && isLose)
        {
            xCoin = true;
            coinLevel *= CatchUpFactor;
            CatchUpPrices();
        }
        BankPurse();
        StoreLevelWon();
        ReportResult("Victory");
        World.Saves.Set(StoreKeys.Start, 0);
        isLose = false;
        gameDone = true;
        uiController?.EffectWin?.Play();
        foreach (var unit in listChar)
        {
            if (!unit.IsDead) unit.Victory();
        }
        DelayFunc(() => uiController?.GameWinEvent(coinLevel, xCoin), WinPopupDelay);
    }

    public void GameLose()
    {
        if (gameDone) return;
        World.Saves.Set(StoreKeys.Start, 0);
        coinLevel = coinLevel * LossPercent(World.Saves, StaticData.level) / 100;
        BankPurse();
        // The first lesson's lone fight is fought once a save: a restart goes on to the buy lesson its coins pay for.
        if (StaticData.level == 0) World.Saves.Set(StoreKeys.LostFirstFight, 1);
        ReportResult("Defeated");
        uiController?.GameLoseEvent(coinLevel);
        tutorialControl?.FightLost();
        isLose = true;
        gameDone = true;
    }

    /// <summary>Percent of the purse kept after a loss at <paramref name="level"/>.</summary>
    public static int LossPercent(ISettingsStore save, int level) => level switch
    {
        0 or 20 => 100,
        < 10 => save.Get(StoreKeys.Stage1L),
        < 20 => save.Get(StoreKeys.Stage11L),
        < 30 => save.Get(StoreKeys.Stage21L),
        _ => save.Get(StoreKeys.Stage31L),
    };

    /// <summary>
    /// After a tenfold win the cheaper unit costs about two-fifths of the reward; the dearer slot keeps
    /// its lead by the rates of the purchases the other has not matched.
    /// </summary>
    private void CatchUpPrices()
    {
        double cheaper = CheaperPrice();
        if (coinLevel / cheaper < CatchUpShare) return;
        double price0 = Math.Truncate(cheaper * (coinLevel / CatchUpShare / cheaper));
        double price1 = price0;
        int times0 = World.Saves.Get(StoreKeys.TimesBuy(0));
        int times1 = World.Saves.Get(StoreKeys.TimesBuy(1));
        if (times0 < times1)
        {
            var history = RateHistory(1);
            for (int k = times0; k < times1; k++) price1 *= HistoryRate(history, 1, k + 1);
        }
        else if (times1 < times0)
        {
            var history = RateHistory(0);
            for (int k = times1; k < times0; k++) price0 *= HistoryRate(history, 0, k + 1);
        }
        World.Saves.Set(StoreKeys.Price(0), price0);
        World.Saves.Set(StoreKeys.Price(1), price1);
    }

    // A result is in the save as it is decided, before its popup shows, so that a restart comes back to it or
    // past it: its purse is banked, and a win stores the next level and the lesson it finished.

    /// <summary>Banks the purse into the coins once a level: at its result, or at the reset of a level left before one.</summary>
    private void BankPurse()
    {
        if (purseBanked) return;
        purseBanked = true;
        SetCoins(coin + coinLevel);
    }

    private void StoreLevelWon()
    {
        int level = StaticData.level, next = UIController.NextLevel(level);
        if (level is 0 or 1) World.Saves.Set(StoreKeys.DoneLevel(level), 1);
        World.Saves.Set(StoreKeys.Level, next);
        Log.Info($"Level index {level} won: its purse of {Invariant(coinLevel)} coins is banked, {Invariant(coin)} coins held; level index {next} is stored.");
    }

    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Multiplies the purse by the dial's pick after a video claim, then replays or moves on a second later.
    /// The purse was banked with the result, so only what the multiplier adds is banked now.
    /// </summary>
    public void AddCoinRewardAds(double ratio, bool lose)
    {
        BankPurse();
        double added = coinLevel * (ratio - 1);
        coinLevel *= ratio;
        AddCoin(added);
        DelayFunc(() =>
        {
            if (lose) uiController?.OnClickReplayResult(false);
            else uiController?.OnClickNextResult(false);
        }, ClaimDelay);
    }

    /// <summary>Banks coins at once (offline earnings, the bonus dragon).</summary>
    public void AddCoin(double coinAdd)
    {
        SetCoins(coin + coinAdd);
        uiController?.UpdatePrice(coin);
    }

    /// <summary>The coins held become <paramref name="held"/>: stored at once, and shown on the counter.</summary>
    private void SetCoins(double held)
    {
        coin = held;
        World.Saves.Set(StoreKeys.Coin, coin);
        uiController?.UpdateTextCoin(coin);
    }

    /// <summary>Refreshes the enemy's HP bar from the current hit points of its roster.</summary>
    public void UpdateEnemyHP() => uiController?.UpdateEnemyHP(SumHP(listEnemy), enemyHP);

    /// <summary>Refreshes the player's HP bar from the current hit points of the roster.</summary>
    public void UpdateCharHP() => uiController?.UpdateYourHP(SumHP(listChar), charHP);

    private static float SumHP(List<Character> roster)
    {
        float sum = 0f;
        foreach (var unit in roster) sum += unit.HP;
        return sum;
    }
}
