using System.CommandLine;
using System.CommandLine.Invocation;

namespace Twinfold.Desktop.CommandLine;

/// <summary>Prints this assembly's version for --version, whichever process loaded it.</summary>
public sealed class PrintVersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(HostCommandLine.Version);
        return 0;
    }
}
