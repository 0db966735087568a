using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>The game's shipped data texts, and copies of them changed where a test can see it.</summary>
internal static class ShippedTexts
{
    private const string FirstRow = "{\"id\":\"m1\",\"hp\":120,";
    private const string FirstLayout = "{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"},{\"pos\":7,\"id\":\"m1\"}]}";

    /// <summary>The shipped unit stat table with <paramref name="firstHp"/> hit points for the first melee kind.</summary>
    public static string StatTable(int firstHp) => Changed(Read("DataMonster.json"), FirstRow, $"{{\"id\":\"m1\",\"hp\":{firstHp},");

    /// <summary>The shipped layouts with a first level of first-tier melee units on <paramref name="cells"/>.</summary>
    public static string Layouts(params int[] cells) => Changed(Levels, FirstLayout,
        $"{{\"stage\":1,\"enemys\":[{string.Join(',', cells.Select(c => $"{{\"pos\":{c},\"id\":\"m1\"}}"))}]}}");

    private static string Levels => Read("DataLevel.json");

    private static string Changed(string text, string part, string replacement)
    {
        Assert.Contains(part, text);
        return text.Replace(part, replacement);
    }

    private static string Read(string name)
    {
        using var stream = typeof(TwinfoldGame).Assembly.GetManifestResourceStream("Twinfold.Game." + name)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
