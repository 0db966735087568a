/*
 * Tests HostLogging where the host's log and the engine's process-wide Log meet: what Close does
 * when the last flush fails, and how outside text lands in the log file. Both tests redirect
 * Log.Sink, so they save it first and restore it in a finally block, and the class belongs to the
 * collection that runs without parallel tests.
 */
using System.Text;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Logging;
using Twinfold.Desktop.Settings;
using Log = Twinfold.Engine.Diagnostics.Log;

namespace Twinfold.Desktop.Tests.Logging;

[Collection(EngineLogCollection.Name)]
public sealed class HostLoggingTests
{
    [Fact]
    public void ClosingALogOnAFullDiskReportsItInsteadOfThrowingAndLaterLinesGoToStandardError()
    {
        var engineSink = Log.Sink;
        var logger = new HandOverLogger("host");
        logger.HandOver(new LoggerConfiguration().WriteTo.Sink(new FullDiskSink()).CreateLogger());
        ((ILogger)logger).Information("the last line");
        var error = new StringWriter();
        try
        {
            HostLogging.Close(logger, error);
            // Goes through the engine's log, not the closed logger. Close must have pointed that
            // log at the given writer for the line to show up in the expected text.
            Log.Warning("a line after the close");
        }
        finally
        {
            Log.Sink = engineSink;
        }

        Assert.Equal("The log file could not be completed: No space left on device" + Environment.NewLine
            + "[Warning] a line after the close" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void OutsideTextWithLineBreaksOrANulStaysEscapedInsideItsOwnLineOfTheLogFile()
    {
        var engineSink = Log.Sink;
        var data = Directory.CreateTempSubdirectory("twinfold-log-").FullName;
        try
        {
            // A settings member name reaches the log through the game's log, a path from the command line through the host's.
            File.WriteAllText(Path.Combine(data, OnlineSettingsFile.FileName), "{\"x\\n00:00:00.000 [FTL] game: forged\\u0000\u2028\": 1}");
            // Must come before the settings are read, so that the engine's warning about the odd
            // member name goes to this file.
            var logger = HostLogging.Create(data);
            OnlineSettingsFile.Read(data, out _);
            ((ILogger)logger).Information("Data folder {DataDirectory}", "/tmp/a\r\n00:00:00.000 [FTL] host: forged");
            // The file is read next, so the logger has to be closed and its lines written out
            // first.
            HostLogging.Close(logger, TextWriter.Null);

            var bytes = File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"))));
            Assert.DoesNotContain((byte)0, bytes);
            // Splits at line feeds only. A raw line feed in the outside text would raise the count
            // above two, while a raw carriage return or U+2028 would stay in its line and fail the
            // pattern, as would a forged line at level FTL.
            var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length);
            Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INF|WRN)\] [a-z]+: [^\r\u2028]*$", line));
            Assert.Contains(@"""x\n00:00:00.000 [FTL] game: forged\0\u2028"" is not a setting", lines[0]);
            Assert.Contains(@"Data folder /tmp/a\r\n00:00:00.000 [FTL] host: forged", lines[1]);
        }
        finally
        {
            Log.Sink = engineSink;
            Directory.Delete(data, recursive: true);
        }
    }

    // Like the file sink on a full disk: lines are taken, and the flush when it closes fails.
    private sealed class FullDiskSink : ILogEventSink, IDisposable
    {
        public void Emit(LogEvent logEvent) { }

        public void Dispose() => throw new IOException("No space left on device");
    }
}
