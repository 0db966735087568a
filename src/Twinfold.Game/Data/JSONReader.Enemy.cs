namespace Twinfold.Game.Data;

public sealed partial class JSONReader
{
    /// <summary>The saved army as the reader sees it.</summary>
    public sealed class Enemy
    {
        public EnemyData[] enemys = [];
    }
}
