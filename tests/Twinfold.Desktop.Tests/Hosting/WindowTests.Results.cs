using System.Globalization;
using System.Text.RegularExpressions;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

public sealed partial class WindowTests
{
    /// <summary>A save in a new data folder at <paramref name="level"/>, with both lessons done and continued.</summary>
    internal static SqliteSettingsStore OpenSavePastTheLessons(string data, int level)
    {
        Directory.CreateDirectory(data);
        var save = TwinfoldGame.OpenSave(data);
        save.Set(StoreKeys.Level, level);
        foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name })
            save.SetInt(key, 1);
        return save;
    }

    [GeneratedRegex(@"Level index 4 won: .*, ([\d.]+) coins held; level index 5 is stored\.")]
    private static partial Regex WinLogged();

    /// <summary>A kill -9 while the victory popup stands, as a crash or a pulled plug would end the game there.</summary>
    [Fact]
    public async Task AKill9OnTheVictoryPopupKeepsTheWinAndItsPurseInTheSave()
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        using (var save = OpenSavePastTheLessons(data, level: 4))
        {
            save.SetString(StoreKeys.Coin.Name, "100");
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            // Ten units of the highest tiers, no two alike, so the bot merges nothing and the battle is short.
            var army = new List<string>();
            for (int i = 0; i < 5; i++)
            {
                army.Add($"{{\"pos\":{10 + i},\"id\":\"m{7 + i}\"}}");
                army.Add($"{{\"pos\":{5 + i},\"id\":\"s{7 + i}\"}}");
            }
            save.Set(StoreKeys.DataYourChar, "{\"enemys\":[" + string.Join(',', army) + "],\"coin_reward\":40}");
        }

        // At the frame cap the game's time keeps to the wall clock, which times the kill: the popup opens 2 s after
        // the win and the bot continues from it 3 s later, so a kill 2.5 s after the win lands while it stands.
        var (won, log) = await HostProcess.KillOnLine(WinLogged(), TimeSpan.FromSeconds(2.5), "--autoplay", "--data-dir", data);
        Assert.True(won != null, $"no win of level index 4 was logged within 60 s; standard error ends:\n{HostProcess.Tail(log)}");

        double held = double.Parse(won.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(held > 100, $"the win banked nothing: {held} coins held");
        using (var save = TwinfoldGame.OpenSave(data))
        {
            Assert.Equal(5, save.GetInt(StoreKeys.Level.Name, -1));
            Assert.Equal(held, StoredNumber.ParseDouble(StoreKeys.Coin.Name, save.GetString(StoreKeys.Coin.Name, ""), -1), 6);
            AssertConsistent(save);
        }
    }
}
