namespace Twinfold.Game.Data;

public sealed partial class JSONReader
{
    /// <summary>The layout list: entry i is the layout of level index i.</summary>
    public sealed class ObjectList
    {
        public Level[] level = [];
    }
}
