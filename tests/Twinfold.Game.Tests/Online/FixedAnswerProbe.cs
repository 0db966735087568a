using Twinfold.Game.Online;

namespace Twinfold.Game.Tests.Online;

/// <summary>A connectivity probe that answers every request alike (online or offline) and counts them.</summary>
internal sealed class FixedAnswerProbe(bool online) : IWebProbe
{
    private int requests;

    public int Requests => Volatile.Read(ref requests);

    public Task<bool> GetAsync(string address)
    {
        Interlocked.Increment(ref requests);
        return Task.FromResult(online);
    }
}
