using System.Text;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// The real game with the desktop's probe and remote-configuration client against a local server: which of
/// the remote document, the stored copies and the shipped texts the run plays with, told by the first melee
/// kind's hit points and the first level's enemy count (stored copies 555 and 3, remote 777 and 5).
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class RemoteConfigInTheGameTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly LocalWebServer server = new();
    private readonly LoggedDataFolder data = new();

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData("online", 777, 5)]
    [InlineData("server down", 555, 3)]
    [InlineData("document late", 555, 3)]
    [InlineData("document refused", 555, 3)]
    public void TheRunPlaysWithTheRemoteDocumentWhenItArrivesInTimeElseWithItsStoredCopies(string situation, int hp, int enemies)
    {
        using (var save = TwinfoldGame.OpenSave(data.Path))
        {
            save.Set(StoreKeys.Monster, ShippedTexts.StatTable(555));
            save.Set(StoreKeys.DataLevel, ShippedTexts.Layouts(0, 1, 2));
        }
        var document = situation == "document refused" ? Encoding.UTF8.GetBytes("{\"Data_Monster\":[1,2]}") : RemoteDocument();
        server.Serve("/", new Reply(Encoding.UTF8.GetBytes("<html>online</html>"), ContentType: "text/html"));
        server.Serve("/config.json", new Reply(document, Delay: situation == "document late" ? TimeSpan.FromSeconds(1) : TimeSpan.Zero));
        if (situation == "server down") server.Dispose();

        using var probe = new HttpWebProbe(TimeSpan.FromSeconds(2));
        var answered = new AnswerWatch(probe);
        using var client = new HttpRemoteConfigClient(server.Address("/config.json"), TimeSpan.FromSeconds(5), 1 << 20);
        using var run = TwinfoldGame.Start(new GameOptions(data.Path, "test") { WebProbe = answered, ProbeAddress = server.Address("/"), RemoteConfig = client });

        run.Step(Frame);
        // Beside a bar of four real seconds a local answer comes in time; the test's frames take no time, so it waits.
        answered.Wait();
        if (situation != "document late")
            Assert.True(SpinWait.SpinUntil(() => client.Info.LastFetchStatus is LastFetchStatus.Success or LastFetchStatus.Failure, TimeSpan.FromSeconds(5)));
        Step(run, 4.1f);

        var enemy = GameController.Intance!.listEnemy;
        Assert.Equal((enemies, hp), (enemy.Count, enemy[0].MaxHP));
        Assert.Equal(hp == 777 ? 1 : 0, data.Count(LogLevel.Info, "Remote data taken for this run"));
        Assert.Equal(hp == 777 ? RemoteDocumentTable : ShippedTexts.StatTable(555), run.Store.Get(StoreKeys.Monster));

        if (situation == "document late")
        {
            // The loader outlives the loading scene: the late document is still logged and activated, for nobody this run.
            for (int i = 0; i < 300 && !client.HasActiveValues; i++)
            {
                Thread.Sleep(10);
                run.Step(Frame);
            }
            Assert.True(client.HasActiveValues);
            Assert.Equal(1, data.Count(LogLevel.Info, "Remote data loaded and ready"));
            Assert.Equal(ShippedTexts.StatTable(555), run.Store.Get(StoreKeys.Monster));
        }
        Assert.DoesNotContain(data.Lines, l => l.Level == LogLevel.Error);
        // A refused document or a failed request is one warning, which says why.
        var warnings = data.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        if (situation is "document refused" or "server down")
            Assert.Contains(" is refused: ", Assert.Single(warnings));
        else
            Assert.Empty(warnings);
    }

    private static readonly string RemoteDocumentTable = ShippedTexts.StatTable(777);

    private static byte[] RemoteDocument() => System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
    {
        ["Data_Monster"] = RemoteDocumentTable,
        ["Logic"] = "",
        ["Data_Level"] = ShippedTexts.Layouts(0, 2, 4, 7, 12),
        ["CheckInternet"] = false,
    });

    private static void Step(GameSession run, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) run.Step(Frame);
    }
}
