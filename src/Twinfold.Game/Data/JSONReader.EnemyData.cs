namespace Twinfold.Game.Data;

public sealed partial class JSONReader
{
    /// <summary>One placed unit: its cell number on its side and its unit id.</summary>
    public sealed class EnemyData
    {
        public int pos;
        public string id = "";
    }
}
