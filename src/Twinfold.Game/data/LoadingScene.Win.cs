/*
 * Reward factors start at their StoreKeys defaults, so a new record holds usable values.
 */
namespace Twinfold.Game;

public sealed partial class LoadingScene
{
    /// <summary>Reward factors of the tuning record.</summary>
    public sealed class Win
    {
        public float stage1 = StoreKeys.Stage1Default;
        public float stage6win = StoreKeys.Stage6WinDefault;
        /// <summary>
        /// Applies after a lost battle, from level index 5.
        /// </summary>
        public float stage6normal = StoreKeys.Stage6NormalDefault;
    }
}
