namespace Twinfold.Game;

public sealed partial class LoadingScene
{
    /// <summary>Percent of the purse kept after a loss, by block of levels.</summary>
    public sealed class Lose
    {
        public int stage1 = StoreKeys.Stage1LDefault;
        public int stage11 = StoreKeys.Stage11LDefault;
        public int stage21 = StoreKeys.Stage21LDefault;
        public int stage31 = StoreKeys.Stage31LDefault;
    }
}
