namespace Twinfold.Desktop.Files;

/// <summary>A file of the data folder that the game will not open as it is; <see cref="Fault"/> says what it is instead.</summary>
public sealed class UnfitFileException(string path, string fault) : IOException($"{path} {fault}")
{
    /// <summary>What is wrong with the file, worded to follow its name: "is a link, which the game does not follow".</summary>
    public string Fault { get; } = fault;
}
