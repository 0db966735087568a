namespace Twinfold.Balance.Tests;

/// <summary>The game keeps process-wide state (its level, its controller, its store), so its runs take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuns
{
    public const string Name = "Game runs";
}
