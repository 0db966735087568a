namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// A window test that runs after the others, alone: a second window beside the other window tests slows
/// both, and theirs measure the frames they draw.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
