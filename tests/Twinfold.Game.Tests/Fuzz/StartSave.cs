using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>The save a random run starts on, written as an earlier run would have left it.</summary>
internal sealed record StartSave(string Name, int Level, double Coin, (int Cell, int Kind)[] Army, int Unlocked)
{
    public static readonly StartSave NewPlayer = new("new player", 0, 0, [], 0);

    public static StartSave SecondLesson(double coin) => new("second lesson", 1, coin, [(2, 0), (1, StaticData.maxMelee + 1)], 2);

    /// <summary>A level past the lessons; <paramref name="unlocked"/> kinds of the catalogue are met already, so some merges open the new-unit popup.</summary>
    public static StartSave Later(int level, double coin, (int Cell, int Kind)[] army, int unlocked) => new("later level", level, coin, army, unlocked);

    public bool IsNewPlayer => Name == NewPlayer.Name;

    public void WriteTo(ISettingsStore save)
    {
        if (IsNewPlayer) return;
        save.Set(StoreKeys.Level, Level);
        save.SetString(StoreKeys.Coin.Name, StoredNumber.FormatDouble(Coin));
        save.Set(StoreKeys.DoneTutLv1, 1);
        save.Set(StoreKeys.DoneLevel1, 1);
        if (Level >= 2)
        {
            save.Set(StoreKeys.DoneTutLv2, 1);
            save.Set(StoreKeys.DoneLevel2, 1);
        }
        save.Set(StoreKeys.DataYourChar, ArmyText());
        save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID.Take(Unlocked)));
    }

    // The army as the writer stores it; two units on one cell keep the first, as a stored army never has two.
    private string ArmyText()
    {
        var taken = new bool[TableControl.CellsPerSide];
        var units = new List<(int, string)>();
        foreach (var (cell, kind) in Army)
        {
            if (taken[cell]) continue;
            taken[cell] = true;
            units.Add((cell, StaticData.List_ID[kind]));
        }
        return LevelScene.Army([.. units]);
    }

    public override string ToString() => IsNewPlayer
        ? Name
        : $"{Name} at level index {Level} with {Coin} coins, {Unlocked} kinds met and army [{string.Join(", ", Army.Select(u => $"{u.Kind}@{u.Cell}"))}]";
}
