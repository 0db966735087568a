using System.Text;
using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting.Display;
using Twinfold.Desktop.Files;

namespace Twinfold.Desktop.Logging;

/// <summary>
/// Appends the log's lines to the day's file, each flushed as it is written. The file is opened as the data
/// folder's files are, so a link or a pipe planted in its place is never written through.
/// </summary>
internal sealed class LogFileSink : ILogEventSink, IDisposable
{
    private readonly MessageTemplateTextFormatter formatter;
    private readonly StreamWriter writer;

    /// <exception cref="IOException">The file cannot be opened, or is no regular file.</exception>
    public LogFileSink(string path, string template)
    {
        formatter = new MessageTemplateTextFormatter(template);
        writer = new StreamWriter(DataFile.OpenWrite(path, FileMode.Append), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public void Emit(LogEvent logEvent)
    {
        lock (writer)
        {
            formatter.Format(logEvent, writer);
            writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (writer)
            writer.Dispose();
    }
}
