using System.CommandLine;
using System.CommandLine.Invocation;
using Twinfold.Desktop.Audio;

namespace Twinfold.Desktop.CommandLine;

/// <summary>Runs --export-sounds DIR instead of the game: writes the sounds, then exits.</summary>
public sealed class ExportSoundsAction(Option<string> folder) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult) =>
        SoundExport.Run(parseResult.GetValue(folder) ?? "", parseResult.InvocationConfiguration.Output, parseResult.InvocationConfiguration.Error);
}
