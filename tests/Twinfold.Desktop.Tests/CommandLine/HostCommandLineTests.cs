/*
 * Drives HostCommandLine.Invoke in memory and checks what an argument list turns into: the
 * HostOptions given to the host callback, or text and an exit code without a run. The tests go
 * through a private Invoke helper that captures the options, both writers and the code. The last
 * test also reads README.md from the checkout, so wording there and in the help must change
 * together.
 */
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Settings;
using Twinfold.Desktop.Tests.Hosting;

namespace Twinfold.Desktop.Tests.CommandLine;

public class HostCommandLineTests
{
    /// <summary>
    /// Differs from the 0 of help and version and from the 2 of a usage error, so seeing it proves
    /// that the callback ran and that its result was passed back as the exit code.
    /// </summary>
    private const int Ran = 40;

    private static (int Code, HostOptions? Options, string Output, string Error) Invoke(params string[] args)
    {
        // Stays null unless the callback is called, so the tests read null options as proof that
        // the host did not run.
        HostOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = HostCommandLine.Invoke(args, options => { seen = options; return Ran; }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void WithoutOptionsRunsWithTheDefaults()
    {
        var (code, options, _, _) = Invoke();

        Assert.Equal(Ran, code);
        // The options are compared as a whole, so a changed default in the data directory, window
        // size or another compared value fails here.
        Assert.Equal(new HostOptions(Path.GetFullPath(HostCommandLine.DefaultDataDirectory), WindowSize.Default, null, null, false), options);
        Assert.EndsWith("Twinfold", options!.DataDirectory);
    }

    [Fact]
    public void EveryOptionReachesTheHostWithPathsMadeAbsolute()
    {
        // Relative paths go in and Path.GetFullPath results are expected out. The upper-case .PNG
        // shows that the extension check accepts that casing, while shot.jpg is among the refused
        // values below.
        var (code, options, _, _) = Invoke("--data-dir", "saves", "--size", "800x600", "--frames", "5", "--screenshot", "out/shot.PNG", "--fullscreen", "--uncapped");

        Assert.Equal(Ran, code);
        // SizeGiven is expected only where --size was passed, so a requested size can be told from
        // a default one with the same numbers.
        Assert.Equal(new HostOptions(Path.GetFullPath("saves"), new WindowSize(800, 600), 5, Path.GetFullPath("out/shot.PNG"), true, true) { SizeGiven = true }, options);
    }

    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new[] { "--fixed-step" }, false, true)]
    [InlineData(new[] { "--fixed-step", "--autoplay" }, true, true)]
    public void TheBotAndTheFixedStepAreOffUnlessAskedForAndEachSwitchTurnsOnOnlyItsOwn(string[] args, bool autoplay, bool fixedStep)
    {
        var (code, options, _, _) = Invoke(args);

        Assert.Equal(Ran, code);
        // Comparing both flags as a pair catches a switch that also turns on the other one.
        Assert.Equal((autoplay, fixedStep), (options!.Autoplay, options.FixedStep));
    }

    [Fact]
    public void TheHouseAdSettingsReachTheHostAndDefaultToAFullFill()
    {
        var (_, defaults, _, _) = Invoke();
        var (code, options, _, _) = Invoke("--ad-fill-rate", "0.25", "--ad-load-delay", "3", "--ad-length", "2.5");

        // The arguments are fill rate, load delay and length in that order, as the given 0.25, 3
        // and 2.5 show below; with no options they are 1.0, 1.5 and 5.
        Assert.Equal(new HouseAdSettings(1.0, 1.5f, 5f), defaults!.Ads);
        Assert.Equal(Ran, code);
        Assert.Equal(new HouseAdSettings(0.25, 3f, 2.5f), options!.Ads);
    }

    [Fact]
    public void TheOnlineSettingsGivenReachTheHostAndThoseNotGivenAreLeftToTheSettingsFile()
    {
        var (_, defaults, _, _) = Invoke();
        var (code, options, _, _) = Invoke("--probe-address", "http://127.0.0.1:8080/ping", "--remote-config-address", "https://config.example.org/twinfold.json",
            "--request-timeout", "2.5", "--remote-config-max-kb", "64", "--ad-unit-id", "promo-2");

        // With no options the overrides equal an empty SettingsOverrides, so the command line must
        // not fill in defaults of its own here, or they would replace what the settings file says.
        Assert.Equal(new SettingsOverrides(), defaults!.Settings);
        Assert.Equal(Ran, code);
        Assert.Equal(new SettingsOverrides("http://127.0.0.1:8080/ping", "https://config.example.org/twinfold.json", 2.5, 64, "promo-2"), options!.Settings);
        // An empty remote config address counts as given and reaches the host as an empty string,
        // whereas an empty probe address is refused in the cases below.
        Assert.Equal("", Invoke("--remote-config-address", "").Options!.Settings.RemoteConfigAddress);
    }

    /// <summary>
    /// The third value is the text the error must contain. It is the option's name, except for
    /// "--frames many", where the rejected value is looked for instead. Several rows sit just
    /// outside a range: a fill rate of 1.5 or -0.1, a timeout of 0 or 61, a frame count of 0.
    /// </summary>
    [Theory]
    [InlineData("--ad-fill-rate", "1.5", "--ad-fill-rate")]
    [InlineData("--ad-fill-rate", "-0.1", "--ad-fill-rate")]
    [InlineData("--ad-load-delay", "soon", "--ad-load-delay")]
    [InlineData("--ad-length", "0", "--ad-length")]
    [InlineData("--ad-length", "3600", "--ad-length")]
    [InlineData("--size", "big", "--size")]
    [InlineData("--size", "50x50", "--size")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "many", "many")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot")]
    [InlineData("--colour", "red", "--colour")]
    [InlineData("--probe-address", "www.example.com", "--probe-address")]
    [InlineData("--probe-address", "", "--probe-address")]
    [InlineData("--remote-config-address", "file:///etc/passwd", "--remote-config-address")]
    [InlineData("--request-timeout", "0", "--request-timeout")]
    [InlineData("--request-timeout", "61", "--request-timeout")]
    [InlineData("--remote-config-max-kb", "1.5", "--remote-config-max-kb")]
    [InlineData("--remote-config-max-kb", "0", "--remote-config-max-kb")]
    public void ABadValueIsNamedOnStandardErrorAndExitsWith2WithoutRunning(string option, string value, string named)
    {
        var (code, options, _, error) = Invoke(option, value);

        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--help")]
    public void VersionAndHelpPrintAndDoNotRun(string option)
    {
        var (code, options, output, _) = Invoke(option);

        // Zero rather than Ran, so a host that started by mistake would fail here as well as on
        // the options.
        Assert.Equal(0, code);
        Assert.Null(options);
        Assert.Contains(option == "--version" ? HostCommandLine.Version : "--screenshot", output);
    }

    /// <summary>The window's options default to the window as it was left: the help says so as the README does.</summary>
    [Theory]
    [InlineData("--size", "(default: as the window was left, else 540x960)")]
    [InlineData("--fullscreen", "(default: as the window was left)")]
    public void TheHelpGivesAWindowOptionsDefaultAsTheReadmeDoes(string option, string defaultText)
    {
        // Single demands exactly one matching line. The space after the option keeps out longer
        // names with the same beginning and mentions inside other descriptions.
        var help = Invoke("--help").Output.Split('\n').Single(line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        // Matches the option's table row by its opening backtick and name. No space is required
        // after the name, since a closing backtick may follow it directly.
        var readme = File.ReadAllLines(Path.Combine(Checkout.Root(), "README.md")).Single(line => line.StartsWith($"| `{option}", StringComparison.Ordinal));

        Assert.Contains(defaultText, help);
        // The default must be told in the agreed wording alone, without a bracketed one beside it.
        Assert.DoesNotContain("[default:", help);
        Assert.Contains(defaultText, readme);
    }
}
