using System.Text;
using CsCheck;

namespace Twinfold.Game.Tests;

/// <summary>
/// Generators of stored data texts that no run may play as they are: random characters, the shipped text
/// cut short, members of the wrong type, numbers out of every range, unknown ids and cells, nesting
/// deeper than a reader goes. Each comes with the key it is stored under, or that its remote value replaces.
/// </summary>
internal static class BadTexts
{
    public static readonly string[] Keys = [StoreKeys.Monster, StoreKeys.Logic, StoreKeys.DataLevel, StoreKeys.DataYourChar];

    private static readonly string[] WrongTypes = ["\"3\"", "true", "[]", "{}", "null", "\"\"", "[1,2]"];
    private static readonly string[] HugeNumbers = ["1e300", "-1e300", "99999999999999", "-2147483649", "3.5e38", "1e400"];
    private static readonly string[] BadIds = ["\"zz9\"", "\"M1\"", "\"\"", "\"m12\"", "\"s0\"", "\"bosss\""];
    private static readonly string[] BadCells = ["15", "-1", "100", "2147483647"];

    private static readonly Gen<string> RandomChars = Gen.Frequency(
        (1, Gen.Byte.Array[1, 300].Select(bytes => Encoding.UTF8.GetString(bytes))),
        (1, Gen.Char.Array[1, 300].Select(chars => new string(chars))),
        (1, Gen.Char["{}[]\":,0123456789.-e nultrfaxsmbo"].Array[1, 120].Select(chars => new string(chars))));

    /// <summary>The key and the text stored under it.</summary>
    public static readonly Gen<(string Key, string Text)> Stored = Texts(Keys);

    /// <summary>The stored key of a data text and the text its remote value brings (the saved army has no remote value).</summary>
    public static readonly Gen<(string Key, string Text)> Remote = Texts(Keys[..3]);

    private static Gen<(string Key, string Text)> Texts(string[] keys) => Gen.Int[0, keys.Length - 1].SelectMany(k => Gen.Frequency(
        (2, RandomChars),
        (2, Gen.Int[0, int.MaxValue].Select(n => Truncated(keys[k], n))),
        (2, Gen.Int[0, WrongTypes.Length - 1].Select(i => Shape(keys[k], WrongTypes[i], "\"m1\"", "2"))),
        (2, Gen.Int[0, HugeNumbers.Length - 1].Select(i => Shape(keys[k], HugeNumbers[i], "\"m1\"", "2"))),
        (2, Gen.Select(Gen.Int[0, BadIds.Length - 1], Gen.Int[0, BadCells.Length - 1], (i, c) => Unplayable(keys[k], BadIds[i], BadCells[c]))),
        (1, Gen.Int[65, 400].Select(Nested))).Select(text => (keys[k], text)));

    /// <summary>The good text of the key cut somewhere before its end.</summary>
    private static string Truncated(string key, int at)
    {
        var good = Good(key);
        return good[..(1 + at % (good.Length - 1))];
    }

    /// <summary>A text of the key's shape with <paramref name="number"/> where a number belongs and <paramref name="id"/> where an id does.</summary>
    private static string Shape(string key, string number, string id, string cell) => key switch
    {
        StoreKeys.Monster => $"{{\"monster\":[{{\"id\":{id},\"hp\":{number},\"dame\":20,\"fire_rate\":1}}]}}",
        StoreKeys.Logic => $"{{\"win\":{{\"stage1\":{number},\"stage6win\":0.8,\"stage6normal\":1.1}},\"lose\":{{\"stage1\":70}},\"price\":1.75}}",
        StoreKeys.DataLevel => Layouts($"{{\"pos\":{number},\"id\":{id}}}"),
        _ => $"{{\"enemys\":[{{\"pos\":{cell},\"id\":{id}}},{{\"pos\":{number},\"id\":\"s1\"}}],\"coin_reward\":40}}",
    };

    /// <summary>Well-formed texts whose content cannot be played: unknown ids, cells off the board, two units on a cell, stats and rates out of range.</summary>
    private static string Unplayable(string key, string id, string cell) => key switch
    {
        StoreKeys.Monster => $"{{\"monster\":[{{\"id\":{id},\"hp\":50,\"dame\":5,\"fire_rate\":1}},{{\"id\":\"m2\",\"hp\":{cell},\"dame\":-{cell},\"fire_rate\":0}},{{\"id\":\"boss\",\"hp\":-{cell},\"dame\":90,\"fire_rate\":0}}]}}",
        StoreKeys.Logic => $"{{\"win\":{{\"stage1\":-{cell},\"stage6win\":0.8,\"stage6normal\":1.1}},\"lose\":{{\"stage1\":1{cell}}},\"price\":-1}}",
        StoreKeys.DataLevel => Layouts($"{{\"pos\":2,\"id\":{id}}},{{\"pos\":{cell},\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"s1\"}},null"),
        _ => $"{{\"enemys\":[{{\"pos\":2,\"id\":{id}}},{{\"pos\":{cell},\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"boss\"}},{{\"pos\":4,\"id\":\"m1\"}},{{\"pos\":4,\"id\":\"s1\"}}],\"coin_reward\":40}}",
    };

    // Three layouts holding the same entries, so the level a run plays has them whichever of the first three it is.
    private static string Layouts(string entries) =>
        $"{{\"level\":[{{\"stage\":1,\"enemys\":[{entries}]}},{{\"stage\":2,\"enemys\":[{entries}]}},{{\"stage\":3,\"enemys\":[{entries}]}}]}}";

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>A text of the key that every reader takes: the shipped one, or an army of three units.</summary>
    public static string Good(string key) => key switch
    {
        StoreKeys.Monster => ShippedData.Monsters.Trim(),
        StoreKeys.Logic => ShippedData.Logic.Trim(),
        StoreKeys.DataLevel => ShippedData.Levels.Trim(),
        _ => GoodArmy,
    };

    public static readonly string GoodArmy = LevelScene.Army((2, "m2"), (7, "s1"), (12, "m1"));
}
