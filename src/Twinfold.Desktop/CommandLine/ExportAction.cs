using System.CommandLine;
using System.CommandLine.Invocation;

namespace Twinfold.Desktop.CommandLine;

/// <summary>Runs an --export-... DIR option instead of the game: <paramref name="export"/> writes its files into the folder, then the process exits with its code.</summary>
public sealed class ExportAction(Option<string> folder, Func<string, TextWriter, TextWriter, int> export) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult) =>
        export(parseResult.GetValue(folder) ?? "", parseResult.InvocationConfiguration.Output, parseResult.InvocationConfiguration.Error);
}
