/*
 * Turns the process arguments into a HostOptions record and an exit code. Invoke builds the
 * options and parses once. If any value was refused, it prints the problems and returns before an
 * action runs. Otherwise exactly one path is taken: an export option, --help or --version runs its
 * own action, and without those the root action hands the options to the caller's run delegate,
 * whose result becomes the exit code. The Parse... helpers report bad values through the parse
 * result instead of throwing, so several mistakes can be listed in one go.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using Twinfold.Desktop.Audio;
using Twinfold.Desktop.Icons;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Settings;

namespace Twinfold.Desktop.CommandLine;

/// <summary>The executable's options, their checks, and the exit codes a bad command line gets.</summary>
public static class HostCommandLine
{
    /// <summary>
    /// Returned only for errors found while parsing. The sound export returns the same number for a
    /// folder it cannot use, so a script cannot tell the two apart by the code alone.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>The version --version prints: the assembly's informational version, with the commit when known.</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>
    /// DoNotVerify yields the path even when the folder does not exist yet. Without it the lookup
    /// could give an empty string, and the combined path would be a relative "Twinfold" under the
    /// working directory.
    /// </summary>
    public static string DefaultDataDirectory =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Twinfold");

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options, or prints
    /// help, the version, or what was wrong (exit code 2).</summary>
    public static int Invoke(string[] args, Func<HostOptions, int> run, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for settings and logs (default: the local application-data folder + Twinfold).",
            HelpName = "DIR",
        };
        // Nullable, so that an absent option can be told from one that names the default size:
        // SizeGiven below is true only for a value typed by the user.
        var size = new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: as the window was left, else {WindowSize.Default}).",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit cleanly after N frames.",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the last drawn view as a PNG file before quitting.",
            HelpName = "FILE",
        };
        // Checks the extension only, ignoring case: "shot.PNG" passes, "shot.jpg" and an empty
        // name are refused. Without the option the value is null and the pattern does not match,
        // so nothing is checked.
        screenshot.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } path
                && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError($"--screenshot must name a .png file, not '{path}'.");
        });
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (default: as the window was left)." };
        var uncapped = new Option<bool>("--uncapped") { Description = "Lift the 60 fps cap, to measure what a frame costs." };
        var fixedStep = new Option<bool>("--fixed-step")
        {
            Description = "Advance the game by exactly 1/60 s a frame, uncapped: a run plays the same every time, as fast as it is drawn.",
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play the game through the pointer, tutorial and all." };
        var adFillRate = new Option<double?>("--ad-fill-rate")
        {
            Description = "Share of rewarded-video loads that fill, 0 to 1 (default 1); the others fail, to try the retries.",
            HelpName = "R",
            CustomParser = result => ParseNumber(result, "--ad-fill-rate", 0, 1),
        };
        var adLoadDelay = new Option<double?>("--ad-load-delay")
        {
            Description = "Seconds a rewarded-video load takes (default 1.5).",
            HelpName = "S",
            CustomParser = result => ParseNumber(result, "--ad-load-delay", 0, 600),
        };
        var adLength = new Option<double?>("--ad-length")
        {
            Description = "Seconds a rewarded video runs before it earns the reward (default 5).",
            HelpName = "S",
            CustomParser = result => ParseNumber(result, "--ad-length", 0.1, HouseAdSettings.MaxLengthSeconds),
        };
        var adUnitId = new Option<string?>("--ad-unit-id")
        {
            Description = $"The rewarded ad unit id the game names (default {HostSettings.DefaultAdUnitId}).",
            HelpName = "ID",
        };
        var probeAddress = new Option<string?>("--probe-address")
        {
            Description = $"The web page whose plain GET tells whether the device is online (default {HostSettings.DefaultProbeAddress}).",
            HelpName = "URL",
            CustomParser = result => ParseAddress(result, "--probe-address", mayBeEmpty: false),
        };
        // Unlike the probe address this one may be empty, and the empty text is kept as a value of
        // its own, distinct from the null of an option not given.
        var remoteConfigAddress = new Option<string?>("--remote-config-address")
        {
            Description = "Where the remote configuration's JSON document is fetched (default none: the game plays on its shipped and stored data).",
            HelpName = "URL",
            CustomParser = result => ParseAddress(result, "--remote-config-address", mayBeEmpty: true),
        };
        var requestTimeout = new Option<double?>("--request-timeout")
        {
            Description = $"Seconds a connectivity probe or a fetch of the remote configuration may take (default {HostSettings.DefaultRequestTimeoutSeconds}).",
            HelpName = "S",
            CustomParser = result => ParseNumber(result, "--request-timeout", HostSettings.MinRequestTimeoutSeconds, HostSettings.MaxRequestTimeoutSeconds),
        };
        // NumberStyles.None admits digits only, so "1.5" is refused as a usage error rather than
        // cut to 1 by the cast to int. A refused value stays null through the cast.
        var remoteConfigMaxKb = new Option<int?>("--remote-config-max-kb")
        {
            Description = $"Largest remote-configuration document taken, in KiB; a larger one is refused (default {HostSettings.DefaultRemoteConfigMaxKilobytes}).",
            HelpName = "N",
            CustomParser = result => (int?)ParseNumber(result, "--remote-config-max-kb", 1, HostSettings.MaxRemoteConfigKilobytes, NumberStyles.None),
        };

        var root = new RootCommand("Twinfold, a merge-and-battle game.") { dataDir, size, frames, screenshot, fullscreen, uncapped };
        var exportSounds = new Option<string>("--export-sounds")
        {
            Description = "Write every sound as a WAV file named after it into DIR (made if missing), then exit.",
            HelpName = "DIR",
        };
        // Set after construction because the action needs the option itself to read the folder
        // from. An option's own action runs in place of the root action, so the game does not
        // start.
        exportSounds.Action = new ExportAction(exportSounds, SoundExport.Run);
        root.Options.Add(exportSounds);
        var exportIcons = new Option<string>("--export-icons")
        {
            Description = "Write the game's icon as PNG files of each size, a Windows .ico and a macOS .icns into DIR (made if missing), then exit.",
            HelpName = "DIR",
        };
        exportIcons.Action = new ExportAction(exportIcons, IconExport.Run);
        root.Options.Add(exportIcons);
        foreach (var adOption in new Option[] { adFillRate, adLoadDelay, adLength, adUnitId })
            root.Options.Add(adOption);
        foreach (var onlineOption in new Option[] { probeAddress, remoteConfigAddress, requestTimeout, remoteConfigMaxKb })
            root.Options.Add(onlineOption);
        root.Options.Add(autoplay);
        root.Options.Add(fixedStep);
        // RootCommand brings its own version option, whose stock action reports the entry
        // assembly. Swapping the action makes the answer this assembly's version even under
        // another host, such as a test runner.
        foreach (var version in root.Options.OfType<VersionOption>())
            version.Action = new PrintVersionAction();
        // Runs only after an error-free parse. Relative paths are made absolute here, against the
        // working directory at launch. An empty --data-dir counts as not given, since GetFullPath
        // throws on an empty string.
        root.SetAction(parsed => run(new HostOptions(
            Path.GetFullPath(parsed.GetValue(dataDir) is { Length: > 0 } dir ? dir : DefaultDataDirectory),
            parsed.GetValue(size) ?? WindowSize.Default,
            parsed.GetValue(frames),
            parsed.GetValue(screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            parsed.GetValue(fullscreen),
            parsed.GetValue(uncapped))
        {
            // Options left out stay null in the overrides, so they replace nothing. An empty
            // --ad-unit-id is turned into null as well.
            Ads = ReadAdSettings(parsed, adFillRate, adLoadDelay, adLength),
            Settings = new SettingsOverrides(
                parsed.GetValue(probeAddress),
                parsed.GetValue(remoteConfigAddress),
                parsed.GetValue(requestTimeout),
                parsed.GetValue(remoteConfigMaxKb),
                parsed.GetValue(adUnitId) is { Length: > 0 } unit ? unit : null),
            Autoplay = parsed.GetValue(autoplay),
            FixedStep = parsed.GetValue(fixedStep),
            SizeGiven = parsed.GetValue(size) != null,
        }));

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors)
                error.WriteLine(problem.Message);
            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }
        // The actions write to the writers set here, which lets a caller capture the help, version
        // and export output.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// The default returned after an error is null and goes unused, because Invoke stops on the
    /// recorded error.
    /// </summary>
    private static WindowSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var parsed, out var problem))
            return parsed;
        result.AddError($"--size: {problem}");
        return default;
    }

    /// <summary>
    /// Digits only: a sign, a space or a separator fails the parse, as does a number too large for
    /// int. "0" parses but falls to the lower bound, and all of them get the same message.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1)
            return frames;
        result.AddError($"--frames must be a whole number of 1 or more, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Only null falls back to a default, so an explicit 0, as in --ad-fill-rate 0, is kept.
    /// </summary>
    private static HouseAdSettings ReadAdSettings(ParseResult parsed, Option<double?> fillRate, Option<double?> loadDelay, Option<double?> length)
    {
        // The option descriptions quote these defaults as plain text, so a change to them must be
        // repeated there.
        var defaults = new HouseAdSettings();
        return new HouseAdSettings(
            parsed.GetValue(fillRate) ?? defaults.FillRate,
            (float)(parsed.GetValue(loadDelay) ?? defaults.LoadDelaySeconds),
            (float)(parsed.GetValue(length) ?? defaults.LengthSeconds));
    }

    private static string? ParseAddress(ArgumentResult result, string name, bool mayBeEmpty)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if ((mayBeEmpty && text.Length == 0) || HostSettings.IsWebAddress(text))
            return text;
        result.AddError($"{name} must be an http or https address{(mayBeEmpty ? " or empty" : "")}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. The default style takes digits and a point whatever the system's
    /// locale, so "0.5" passes while "-1", "1e3" and "0,5" do not. "NaN" does parse, but it fails
    /// both comparisons and is refused like a number out of range.
    /// </summary>
    private static double? ParseNumber(ArgumentResult result, string name, double min, double max, NumberStyles style = NumberStyles.AllowDecimalPoint)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, style, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        result.AddError($"{name} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'.");
        return null;
    }

    private static string ReadVersion()
    {
        var assembly = typeof(HostCommandLine).Assembly;
        // Falls back step by step: the informational version, then the assembly's numeric version,
        // then a fixed word, so the result is not null.
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
    }
}
