using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

public sealed partial class LoadingScene
{
    /// <summary>
    /// The tuning record: reward factors, loss percentages and the raised price rate. A member the text
    /// leaves out keeps the value the readers of its stored key fall back on, the shipped record's.
    /// </summary>
    public sealed class Logic
    {
        public Win win = new();
        public Lose lose = new();
        public float price = StoreKeys.PriceX.Default;
    }
}
