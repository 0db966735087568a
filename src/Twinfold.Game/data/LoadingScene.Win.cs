namespace Twinfold.Game;

public sealed partial class LoadingScene
{
    /// <summary>Reward factors of the tuning record.</summary>
    public sealed class Win
    {
        public float stage1;
        public float stage6win;
        public float stage6normal;
    }
}
