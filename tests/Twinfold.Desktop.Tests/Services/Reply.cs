namespace Twinfold.Desktop.Tests.Services;

/// <summary>What a path of the local server answers.</summary>
/// <param name="Delay">How long the server waits before it answers.</param>
/// <param name="Drop">Resets the connection instead of answering.</param>
/// <param name="OmitLength">Sends the body without a Content-Length, ending it by closing the connection.</param>
public sealed record Reply(byte[] Body, int Status = 200, TimeSpan Delay = default, bool Drop = false, bool OmitLength = false,
    string ContentType = "application/json", params string[] Headers);
