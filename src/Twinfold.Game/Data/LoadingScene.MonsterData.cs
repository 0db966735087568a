namespace Twinfold.Game.Data;

public sealed partial class LoadingScene
{
    /// <summary>One row of the unit stat table; for "boss" hp and dame are percentages of the previous formation.</summary>
    public sealed class MonsterData
    {
        public string id = "";
        public int hp;
        public int dame;
        public float fire_rate;
    }
}
