namespace Twinfold.Engine.Tests.Storage;

/// <summary>Tests that replace the process-wide log sink run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
