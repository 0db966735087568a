using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

public sealed partial class LoadingScene
{
    /// <summary>Percent of the purse kept after a loss, by block of levels.</summary>
    public sealed class Lose
    {
        public int stage1 = StoreKeys.Stage1L.Default;
        public int stage11 = StoreKeys.Stage11L.Default;
        public int stage21 = StoreKeys.Stage21L.Default;
        public int stage31 = StoreKeys.Stage31L.Default;
    }
}
