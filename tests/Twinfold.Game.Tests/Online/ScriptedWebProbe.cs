using Twinfold.Game.Online;

namespace Twinfold.Game.Tests.Online;

/// <summary>How a test ends a probe: the page came, the request failed, or the probe broke its word and faulted.</summary>
public enum ProbeAnswer { Online, Offline, Faulted }

/// <summary>A connectivity probe a test answers: each request stays in flight until the test ends it, in any order.</summary>
internal sealed class ScriptedWebProbe : IWebProbe
{
    private readonly List<(string Address, TaskCompletionSource<bool> Answer)> requests = [];

    /// <summary>Requests sent so far.</summary>
    public int Count => requests.Count;

    public string AddressOf(int request) => requests[request].Address;

    public Task<bool> GetAsync(string address)
    {
        var answer = new TaskCompletionSource<bool>();
        requests.Add((address, answer));
        return answer.Task;
    }

    public void Answer(int request, ProbeAnswer answer)
    {
        var pending = requests[request].Answer;
        if (answer == ProbeAnswer.Faulted) pending.SetException(new HttpRequestException("The test's probe broke."));
        else pending.SetResult(answer == ProbeAnswer.Online);
    }
}
