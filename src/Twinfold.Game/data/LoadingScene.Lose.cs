namespace Twinfold.Game;

public sealed partial class LoadingScene
{
    /// <summary>Percent of the purse kept after a loss, by block of levels.</summary>
    public sealed class Lose
    {
        public int stage1;
        public int stage11;
        public int stage21;
        public int stage31;
    }
}
