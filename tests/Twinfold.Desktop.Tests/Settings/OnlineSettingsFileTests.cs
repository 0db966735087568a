/*
 * Checks how OnlineSettingsFile.Read turns the JSON file in a data folder into a HostSettings
 * record and a separate ad key, with defaults standing in for a missing file, an unreadable one or
 * single bad settings. A test writes the file with Write, or leaves it out, calls Read on the same
 * temporary folder, then compares the results and the log lines that LoggedDataFolder captured.
 * The capture swaps the process-wide Log.Sink, hence the engine log collection.
 */
using Twinfold.Desktop.Settings;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Desktop.Tests.Services;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Tests.Settings;

[Collection(EngineLogCollection.Name)]
public sealed class OnlineSettingsFileTests : IDisposable
{
    /// <summary>
    /// Distinctive, so that searching the captured lines for it shows whether the key leaked into
    /// the log.
    /// </summary>
    private const string Key = "sk-live-secret-4411";

    private readonly LoggedDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void WithoutAFileTheDefaultsHoldAndNothingIsSaid()
    {
        var settings = OnlineSettingsFile.Read(data.Path, out var key);

        // The defaults are spelled out here, so changing one fails this test; the tests below
        // build on new HostSettings() and would follow the change.
        Assert.Equal(new HostSettings("https://www.example.com/", "", 5, 1024, "twinfold-rewarded"), settings);
        Assert.Equal("", key);
        Assert.Empty(data.Lines);
    }

    [Fact]
    public void EverySettingOfTheFileIsTakenAndTheCommandLineWinsWhereItGivesOne()
    {
        Write("""
            {
              // comments and a trailing comma are forgiven
              "probeAddress": "http://127.0.0.1:8080/ping",
              "remoteConfigAddress": "https://config.example.org/twinfold.json",
              "requestTimeoutSeconds": 2.5,
              "remoteConfigMaxKilobytes": 64,
              "adUnitId": "promo-7",
            }
            """);

        var settings = OnlineSettingsFile.Read(data.Path, out _);

        Assert.Equal(new HostSettings("http://127.0.0.1:8080/ping", "https://config.example.org/twinfold.json", 2.5, 64, "promo-7"), settings);
        // Only what the command line gives is replaced: the time-out goes from 2.5 to 9, and the
        // empty address counts as given and clears the file's one. The probe address, 64 and
        // promo-7 stay.
        Assert.Equal(new HostSettings("http://127.0.0.1:8080/ping", "", 9, 64, "promo-7"),
            new SettingsOverrides(RemoteConfigAddress: "", RequestTimeoutSeconds: 9).Over(settings));
        Assert.Empty(data.Lines);
    }

    /// <summary>
    /// The second and third rows are valid JSON of the wrong kind, so their message differs from a
    /// parse failure. An empty file is warned of, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"probeAddress\": ", "does not parse")]
    [InlineData("[\"https://www.example.com/\"]", "holds no JSON object of settings")]
    [InlineData("\"remoteConfigAddress\"", "holds no JSON object of settings")]
    [InlineData("", "does not parse")]
    public void AFileThatIsNoJsonObjectGivesOneWarningAndTheDefaults(string text, string fault)
    {
        Write(text);

        var settings = OnlineSettingsFile.Read(data.Path, out _);

        Assert.Equal(new HostSettings(), settings);
        var line = Assert.Single(data.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(fault, line.Text);
        Assert.EndsWith("using the default settings.", line.Text);
    }

    [Fact]
    public void BadSettingsAreNamedInOneWarningWithoutTheirValuesAndKeepTheirDefaultsWhileTheGoodOnesHold()
    {
        // One fault per line except the good remoteConfigAddress: a scheme that is not http, a
        // zero time-out, a fractional size, an empty id, a number for the key and an unknown name.
        Write("""
            {
              "probeAddress": "file:///etc/hosts",
              "remoteConfigAddress": "https://config.example.org/twinfold.json",
              "requestTimeoutSeconds": 0,
              "remoteConfigMaxKilobytes": 1.5,
              "adUnitId": "",
              "adSdkKey": 42,
              "colour": "red"
            }
            """);

        var settings = OnlineSettingsFile.Read(data.Path, out var key);

        // Faults are judged setting by setting, so the good address survives among six bad
        // entries.
        Assert.Equal(new HostSettings(RemoteConfigAddress: "https://config.example.org/twinfold.json"), settings);
        Assert.Equal("", key);
        var line = Assert.Single(data.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        foreach (var name in new[] { "\"probeAddress\"", "\"requestTimeoutSeconds\"", "\"remoteConfigMaxKilobytes\"", "\"adUnitId\"", "\"adSdkKey\"", "\"colour\" is not a setting" })
            Assert.Contains(name, line.Text);
        Assert.DoesNotContain("/etc/hosts", line.Text);
        Assert.EndsWith("those settings keep their defaults.", line.Text);
    }

    /// <summary>
    /// Owner-only access gives no permission warning; read access for either the group or others is
    /// enough for one.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, 0)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, 1)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, 1)]
    public void TheAdKeyIsReadFromTheFileNeverLoggedAndAFileOthersCanReadIsWarnedOf(UnixFileMode mode, int warnings)
    {
        // File.SetUnixFileMode is not supported on Windows, so the test passes there without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        // The wrongly typed adUnitId forces a warning about this very file, so even the owner-only
        // row has a logged line in which the key could have shown up.
        Write($"{{\"adSdkKey\": \"{Key}\", \"adUnitId\": 3}}");
        File.SetUnixFileMode(Path.Combine(data.Path, OnlineSettingsFile.FileName), mode);

        OnlineSettingsFile.Read(data.Path, out var key);

        Assert.Equal(Key, key);
        Assert.Equal(warnings, data.Count(LogLevel.Warning, "holds the ad network's key, and other users can read it"));
        // The bad setting has its own warning beside the permission one, and does not stop the key
        // from being read.
        Assert.Equal(1, data.Count(LogLevel.Warning, "\"adUnitId\""));
        Assert.DoesNotContain(data.Lines, line => line.Text.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Replaces the file in the folder that Read is given, so it has to run before Read.
    /// </summary>
    private void Write(string text) => File.WriteAllText(Path.Combine(data.Path, OnlineSettingsFile.FileName), text);
}
