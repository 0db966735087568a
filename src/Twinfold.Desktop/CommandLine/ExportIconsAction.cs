using System.CommandLine;
using System.CommandLine.Invocation;
using Twinfold.Desktop.Icons;

namespace Twinfold.Desktop.CommandLine;

/// <summary>Runs --export-icons DIR instead of the game: writes the icon files, then exits.</summary>
public sealed class ExportIconsAction(Option<string> folder) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult) =>
        IconExport.Run(parseResult.GetValue(folder) ?? "", parseResult.InvocationConfiguration.Output, parseResult.InvocationConfiguration.Error);
}
