namespace Twinfold.Game;

public sealed partial class GameController
{
    /// <summary>The buy-melee button.</summary>
    public void ClickBuyMelee(bool IsEnemy)
    {
    }

    /// <summary>The buy-ranged button.</summary>
    public void ClickBuyRange(bool IsEnemy)
    {
    }

    /// <summary>The slot's next price after a counted purchase; appends the rate used to the slot's history.</summary>
    public double CheckPrice(int id) => GetPrice(id);

    /// <summary>The rate of the slot's purchase number <paramref name="timeBuy"/>.</summary>
    public float CheckRatioBuy(int id, int otherId, float realRatio, int timeBuy) => realRatio;
}
