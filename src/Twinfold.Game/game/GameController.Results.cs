using System.Numerics;

namespace Twinfold.Game;

public sealed partial class GameController
{
    /// <summary>Sets the coins paid per point of damage for the coming battle.</summary>
    public void GetRatioHP()
    {
    }

    /// <summary>Pays for a hit on an enemy unit.</summary>
    public void UpdateCoin(double dame, Vector3 pos)
    {
    }

    public void GameWin()
    {
    }

    public void GameLose()
    {
    }

    /// <summary>Multiplies the purse after a video claim on the result popup, then continues.</summary>
    public void AddCoinRewardAds(double ratio, bool lose)
    {
    }

    /// <summary>Banks coins at once.</summary>
    public void AddCoin(double coinAdd)
    {
        coin += coinAdd;
        Prefs.SetDouble(StoreKeys.Coin, coin);
    }

    public void UpdateEnemyHP()
    {
    }

    public void UpdateCharHP()
    {
    }
}
