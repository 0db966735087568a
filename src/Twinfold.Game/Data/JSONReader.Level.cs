namespace Twinfold.Game.Data;

public sealed partial class JSONReader
{
    /// <summary>One layout: its stage number (not used to select it) and its formation, placed in order.</summary>
    public sealed class Level
    {
        public int stage;
        public EnemyData[] enemys = [];
    }
}
