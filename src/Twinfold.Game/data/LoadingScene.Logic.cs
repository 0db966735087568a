namespace Twinfold.Game;

public sealed partial class LoadingScene
{
    /// <summary>The tuning record: reward factors, loss percentages and the raised price rate.</summary>
    public sealed class Logic
    {
        public Win win = new();
        public Lose lose = new();
        public float price;
    }
}
