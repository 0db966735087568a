namespace Twinfold.Engine.Tests;

/// <summary>Tests that replace the process-wide log sink run alone (xunit reads this only from the test assembly itself).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
