namespace Twinfold.Game.Data;

/// <summary>The data texts shipped inside the game: the unit stat table, the tuning record and the layout list.</summary>
internal static class ShippedData
{
    public static string Monsters => Lazy.Monsters;
    public static string Logic => Lazy.Logic;
    public static string Levels => Lazy.Levels;

    // Read once, on first use, so that a scene build after the first costs nothing.
    private static class Lazy
    {
        public static readonly string Monsters = Read("DataMonster.json");
        public static readonly string Logic = Read("Logic.json");
        public static readonly string Levels = Read("DataLevel.json");
    }

    private static string Read(string name)
    {
        var assembly = typeof(ShippedData).Assembly;
        using var stream = assembly.GetManifestResourceStream("Twinfold.Game." + name)
            ?? throw new InvalidOperationException($"The game is built without its data text {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
