/*
 * Carries three reward factors from the tuning record into the store, each starting at its own
 * key's default.
 */
using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

public sealed partial class LoadingScene
{
    /// <summary>Reward factors of the tuning record.</summary>
    public sealed class Win
    {
        public float stage1 = StoreKeys.Stage1.Default;
        public float stage6win = StoreKeys.Stage6Win.Default;
        public float stage6normal = StoreKeys.Stage6Normal.Default;
    }
}
