using System.Globalization;
using System.Text;
using CsCheck;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// Generators of stored data texts that no run may play as they are: random characters, the shipped text
/// cut short, members of the wrong type, numbers out of every range, unknown ids and cells, nesting
/// deeper than a reader goes. Each comes with the key it is stored under, or that its remote value replaces.
/// </summary>
internal static class BadTexts
{
    public static readonly string[] Keys = [StoreKeys.Monster.Name, StoreKeys.Logic.Name, StoreKeys.DataLevel.Name, StoreKeys.DataYourChar.Name];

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
        _ when key == StoreKeys.Monster.Name => $"{{\"monster\":[{{\"id\":{id},\"hp\":{number},\"dame\":20,\"fire_rate\":1}}]}}",
        _ when key == StoreKeys.Logic.Name => $"{{\"win\":{{\"stage1\":{number},\"stage6win\":0.8,\"stage6normal\":1.1}},\"lose\":{{\"stage1\":70}},\"price\":1.75}}",
        _ when key == StoreKeys.DataLevel.Name => Layouts($"{{\"pos\":{number},\"id\":{id}}}"),
        _ => $"{{\"enemys\":[{{\"pos\":{cell},\"id\":{id}}},{{\"pos\":{number},\"id\":\"s1\"}}],\"coin_reward\":40}}",
    };

    /// <summary>Well-formed texts whose content cannot be played: unknown ids, cells off the board, two units on a cell, stats and rates out of range.</summary>
    private static string Unplayable(string key, string id, string cell) => key switch
    {
        _ when key == StoreKeys.Monster.Name => $"{{\"monster\":[{{\"id\":{id},\"hp\":50,\"dame\":5,\"fire_rate\":1}},{{\"id\":\"m2\",\"hp\":{cell},\"dame\":-{cell},\"fire_rate\":0}},{{\"id\":\"boss\",\"hp\":-{cell},\"dame\":90,\"fire_rate\":0}}]}}",
        _ when key == StoreKeys.Logic.Name => $"{{\"win\":{{\"stage1\":-{cell},\"stage6win\":0.8,\"stage6normal\":1.1}},\"lose\":{{\"stage1\":1{cell}}},\"price\":-1}}",
        _ when key == StoreKeys.DataLevel.Name => Layouts($"{{\"pos\":2,\"id\":{id}}},{{\"pos\":{cell},\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"s1\"}},null"),
        _ => $"{{\"enemys\":[{{\"pos\":2,\"id\":{id}}},{{\"pos\":{cell},\"id\":\"m1\"}},{{\"pos\":3,\"id\":\"boss\"}},{{\"pos\":4,\"id\":\"m1\"}},{{\"pos\":4,\"id\":\"s1\"}}],\"coin_reward\":40}}",
    };

    // Three layouts holding the same entries, so the level a run plays has them whichever of the first three it is.
    private static string Layouts(string entries) =>
        $"{{\"level\":[{{\"stage\":1,\"enemys\":[{entries}]}},{{\"stage\":2,\"enemys\":[{entries}]}},{{\"stage\":3,\"enemys\":[{entries}]}}]}}";

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>A text of the key that every reader takes: the shipped one, or an army of three units.</summary>
    public static string Good(string key) => key switch
    {
        _ when key == StoreKeys.Monster.Name => ShippedData.Monsters.Trim(),
        _ when key == StoreKeys.Logic.Name => ShippedData.Logic.Trim(),
        _ when key == StoreKeys.DataLevel.Name => ShippedData.Levels.Trim(),
        _ => GoodArmy,
    };

    public static readonly string GoodArmy = LevelScene.Army((2, "m2"), (7, "s1"), (12, "m1"));

    private static readonly string[] AmountKeys = [StoreKeys.Coin.Name, StoreKeys.Price(0).Name, StoreKeys.Price(1).Name];

    private static Gen<string> NumberText(Gen<double> numbers) => numbers.Select(n => n.ToString("R", GameNumberFormat.Current));

    /// <summary>
    /// A stored coin amount, price or level that a run may not play as it stands, with the warnings it must earn
    /// (null: garbage, that may happen to read as a number): below 0, past the most kept, huge but inside (none),
    /// not a number, or a level kept as text. The value is a text, or an int for the level.
    /// </summary>
    public static readonly Gen<StoredNumberCase> StoredNumbers = Gen.Frequency(
        (2, Gen.Select(Gen.Int[0, 2], NumberText(Gen.Double[-1e300, -1e-9]), (k, t) => new StoredNumberCase(AmountKeys[k], t, 1))),
        (2, Gen.Select(Gen.Int[0, 2], NumberText(Gen.Double[StoredNumber.MostCoins * 1.0001, double.MaxValue]), (k, t) => new StoredNumberCase(AmountKeys[k], t, 1))),
        (1, Gen.Select(Gen.Int[0, 2], NumberText(Gen.Double[7.9e118, StoredNumber.MostCoins]), (k, t) => new StoredNumberCase(AmountKeys[k], t, 0))),
        (1, Gen.Select(Gen.Int[0, 2], RandomChars, (k, t) => new StoredNumberCase(AmountKeys[k], t, null))),
        (1, NumberText(Gen.Double[-1e6, 1e12]).Select(t => new StoredNumberCase(StoreKeys.Level.Name, t, 1))),
        (1, RandomChars.Select(t => new StoredNumberCase(StoreKeys.Level.Name, t, 1))),
        (2, Gen.Frequency((1, Gen.Int[int.MinValue, -1]), (1, Gen.Int[StoredLevel.MostLevel + 1, int.MaxValue]))
            .Select(n => new StoredNumberCase(StoreKeys.Level.Name, n, 1))),
        (1, Gen.Int[0, StoredLevel.MostLevel].Select(n => new StoredNumberCase(StoreKeys.Level.Name, n, 0))));

    // The members of the tuning record: section, name, stored key and its default, the playable range of its values, and whether it is stored as an integer.
    private static readonly (string Section, string Name, string Key, double Default, double Least, double Most, bool IsInt)[] TuningMembers =
    [
        ("win", "stage1", StoreKeys.Stage1.Name, StoreKeys.Stage1.Default, 0, 10, false),
        ("win", "stage6win", StoreKeys.Stage6Win.Name, StoreKeys.Stage6Win.Default, 0, 10, false),
        ("win", "stage6normal", StoreKeys.Stage6Normal.Name, StoreKeys.Stage6Normal.Default, 0, 10, false),
        ("lose", "stage1", StoreKeys.Stage1L.Name, StoreKeys.Stage1L.Default, 0, 100, true),
        ("lose", "stage11", StoreKeys.Stage11L.Name, StoreKeys.Stage11L.Default, 0, 100, true),
        ("lose", "stage21", StoreKeys.Stage21L.Name, StoreKeys.Stage21L.Default, 0, 100, true),
        ("lose", "stage31", StoreKeys.Stage31L.Name, StoreKeys.Stage31L.Default, 0, 100, true),
        ("", "price", StoreKeys.PriceX.Name, StoreKeys.PriceX.Default, 1, 10, false),
    ];

    /// <summary>
    /// A playable tuning record that leaves out a random choice of its members (a section it leaves whole out is
    /// absent, empty or null), with the value each stored key must then hold: the record's, else the default.
    /// </summary>
    public static readonly Gen<(string Text, (string Key, double Value, bool IsInt)[] Stored)> PartialTuning =
        Gen.Select(Gen.Int[0, (1 << TuningMembers.Length) - 1], Gen.Double[0, 1].Array[TuningMembers.Length], Gen.Int[0, 2], PartialRecord);

    private static (string, (string, double, bool)[]) PartialRecord(int present, double[] shares, int emptyForm)
    {
        var stored = new (string, double, bool)[TuningMembers.Length];
        var sections = new Dictionary<string, List<string>> { ["win"] = [], ["lose"] = [], [""] = [] };
        for (int i = 0; i < TuningMembers.Length; i++)
        {
            var m = TuningMembers[i];
            double raw = m.Least + shares[i] * (m.Most - m.Least);
            double value = m.IsInt ? Math.Round(raw) : (float)Math.Round(raw, 3);
            bool isIn = (present & (1 << i)) != 0;
            if (isIn) sections[m.Section].Add($"\"{m.Name}\":{value.ToString("R", CultureInfo.InvariantCulture)}");
            stored[i] = (m.Key, isIn ? value : m.Default, m.IsInt);
        }
        var parts = new List<string>();
        foreach (var section in new[] { "win", "lose" })
        {
            if (sections[section].Count > 0) parts.Add($"\"{section}\":{{{string.Join(',', sections[section])}}}");
            else if (emptyForm > 0) parts.Add($"\"{section}\":{(emptyForm == 1 ? "{}" : "null")}");
        }
        parts.AddRange(sections[""]);
        return ("{" + string.Join(',', parts) + "}", stored);
    }

    /// <summary>A list of 1 to 5 layouts, the i-th holding i + 1 units, so the count on the board tells the layout played.</summary>
    public static string CountedLayouts(int count)
    {
        var layouts = new string[count];
        for (int i = 0; i < count; i++)
        {
            var units = new string[i + 1];
            for (int u = 0; u <= i; u++) units[u] = $"{{\"pos\":{u},\"id\":\"m1\"}}";
            layouts[i] = $"{{\"stage\":{i + 1},\"enemys\":[{string.Join(',', units)}]}}";
        }
        return $"{{\"level\":[{string.Join(',', layouts)}]}}";
    }
}

/// <summary>A stored coin amount, price or level (a text, or an int for the level) and the warnings it must earn; null when it may earn one or none.</summary>
internal sealed record StoredNumberCase(string Key, object Value, int? Warnings)
{
    public void WriteTo(ISettingsStore save)
    {
        if (Value is int number) save.SetInt(Key, number);
        else save.SetString(Key, (string)Value);
    }

    public override string ToString() => $"{Key} = {(Value is string ? $"the text \"{Value}\"" : Value)}";
}
