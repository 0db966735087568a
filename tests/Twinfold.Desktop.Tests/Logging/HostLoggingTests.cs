/*
 * Checks that closing the host's log survives a sink that fails on its final flush, and that the
 * engine's log then writes to the error writer given to HostLogging.Close.
 */
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Logging;
using Log = Twinfold.Engine.Diagnostics.Log;

namespace Twinfold.Desktop.Tests.Logging;

[Collection(EngineLogCollection.Name)]
public sealed class HostLoggingTests
{
    [Fact]
    public void Closing_a_log_on_a_full_disk_reports_it_instead_of_throwing_and_later_lines_go_to_standard_error()
    {
        // Log.Sink is shared by the whole process and Close replaces it, so it is put back in the
        // finally block even when the test fails.
        var engineSink = Log.Sink;
        var logger = new HandOverLogger("host");
        logger.HandOver(new LoggerConfiguration().WriteTo.Sink(new FullDiskSink()).CreateLogger());
        ((ILogger)logger).Information("the last line");
        var error = new StringWriter();
        try
        {
            HostLogging.Close(logger, error);
            Log.Warning("a line after the close");
        }
        finally
        {
            Log.Sink = engineSink;
        }

        // The exact match also shows that "the last line", which the sink had accepted, is not
        // repeated here.
        Assert.Equal("The log file could not be completed: No space left on device" + Environment.NewLine
            + "[Warning] a line after the close" + Environment.NewLine, error.ToString());
    }

    // Like the file sink on a full disk: lines are taken, and the flush when it closes fails.
    private sealed class FullDiskSink : ILogEventSink, IDisposable
    {
        public void Emit(LogEvent logEvent) { }

        public void Dispose() => throw new IOException("No space left on device");
    }
}
