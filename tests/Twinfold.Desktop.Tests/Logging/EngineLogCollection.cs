namespace Twinfold.Desktop.Tests.Logging;

/// <summary>Tests that point the engine's process-wide log elsewhere run alone, so no other test logs into them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "engine log";
}
