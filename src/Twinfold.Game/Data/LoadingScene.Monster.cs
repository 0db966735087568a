namespace Twinfold.Game.Data;

public sealed partial class LoadingScene
{
    /// <summary>The unit stat table: a row per unit kind in unit-number order, then the "boss" row.</summary>
    public sealed class Monster
    {
        public MonsterData[] monster = [];
    }
}
