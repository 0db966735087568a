namespace Twinfold.Game.Tests.Core;

/// <summary>Makes the process read local times in another time zone while it lives (Linux reads TZ), then puts the old one back.</summary>
internal sealed class LocalZoneScope : IDisposable
{
    private readonly string? previous = Environment.GetEnvironmentVariable("TZ");

    public LocalZoneScope(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", previous);
        TimeZoneInfo.ClearCachedData();
    }
}
