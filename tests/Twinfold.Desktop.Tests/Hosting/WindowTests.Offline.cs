using System.Globalization;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

public sealed partial class WindowTests
{
    /// <summary>Quits the real executable and comes back to its save an hour later, as a player would with the clock moved.</summary>
    [Fact]
    public void AQuitStoresTheMomentOfLeavingAndARunAnHourLaterOffersTheCoinsForIt()
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        OpenSavePastTheLessons(data, level: 4).Dispose();

        var before = DateTime.Now;
        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "120", "--data-dir", data);
        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.DoesNotContain("offering", stderr);

        DateTime left;
        using (var save = TwinfoldGame.OpenSave(data))
        {
            var stored = save.Get(StoreKeys.OfflineTime);
            Assert.Contains($"\"{StoreKeys.OfflineTime.Name}\" = {stored}.", stderr);
            left = DateTime.FromBinary(long.Parse(stored, CultureInfo.InvariantCulture));
            Assert.Equal(DateTimeKind.Local, left.Kind);
            Assert.InRange(left, before, DateTime.Now);
            // Coming back an hour later is leaving an hour earlier; the run itself takes a few seconds more.
            save.Set(StoreKeys.OfflineTime, left.AddHours(-1).ToBinary().ToString(CultureInfo.InvariantCulture));
        }

        (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "400", "--data-dir", data);
        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.Contains("since the last quit: offering 48 coins.", stderr);
        Assert.DoesNotContain("[ERR]", stderr);
    }
}
