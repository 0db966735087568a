using Twinfold.Game.Online;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>Hands a run's probes to <paramref name="probe"/> and lets a test wait for the first answer.</summary>
internal sealed class AnswerWatch(IWebProbe probe) : IWebProbe
{
    private Task<bool>? first;

    public Task<bool> GetAsync(string address)
    {
        var answer = probe.GetAsync(address);
        first ??= answer;
        return answer;
    }

    public void Wait() => Assert.True(SpinWait.SpinUntil(() => first?.IsCompleted == true, TimeSpan.FromSeconds(5)), "The probe never answered.");
}
