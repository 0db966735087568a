namespace Twinfold.Game.Online;

/// <summary>The probe of a run that was handed none (headless runs, benchmarks): every request fails at once, as offline.</summary>
public sealed class NoWebProbe : IWebProbe
{
    public Task<bool> GetAsync(string address) => Task.FromResult(false);
}
