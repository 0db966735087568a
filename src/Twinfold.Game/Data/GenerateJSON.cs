using System.Text;
using System.Text.Json;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

/// <summary>
/// Writes one side of the board as JSON: the player's army into the store whenever it changes, or the
/// enemy side to an authoring file whose list a designer pastes into the layout list.
/// </summary>
public sealed class GenerateJSON : Component
{
    /// <summary>The name that stores the player's army.</summary>
    public static readonly string PlayerArmy = StoreKeys.DataYourChar.Name;

    /// <summary>The name that writes the enemy side to the authoring file.</summary>
    public const string AuthoringLevel = "DataLevel";

    /// <summary>The text behind the units of every saved army.</summary>
    public const int CoinReward = 40;

    /// <summary>Where the last authoring file went.</summary>
    [Transient] public string path = "";

    /// <summary>Serialises one side: the enemy side to the file "DataLevel", any other name the player's army into the store.</summary>
    public void SaveData(string fileName)
    {
        var controller = GameController.Intance;
        if (controller == null) return;
        bool authoring = fileName == AuthoringLevel;
        path = World.DataFolder + "/Scripts/Data/" + AuthoringLevel + ".json";
        var text = SideText(authoring ? controller.listEnemy : controller.listChar);
        if (!authoring)
        {
            World.Saves.Set(StoreKeys.DataYourChar, text);
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            Log.Info($"Wrote the enemy side as a layout entry to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the layout entry to {path}: {e.Message}");
        }
    }

    /// <summary>The side's units in roster order with their cell numbers; an empty side gives the empty text.</summary>
    public static string SideText(List<Character> roster)
    {
        if (roster.Count == 0) return "";
        var text = new StringBuilder("{\"enemys\":[");
        for (int i = 0; i < roster.Count; i++)
        {
            var unit = roster[i];
            if (i > 0) text.Append(',');
            var record = new CharacterData { pos = CellNumber(unit.BoxTarget), id = StaticData.List_ID[unit.ID] };
            text.Append(JsonSerializer.Serialize(record, DataJsonContext.Default.CharacterData));
        }
        return text.Append("],\"coin_reward\":").Append(CoinReward).Append('}').ToString();
    }

    // A cell's number is its place among its side's cells.
    private static int CellNumber(Node? cell)
    {
        var parent = cell?.Parent;
        if (parent == null) return -1;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == cell) return i;
        }
        return -1;
    }
}
