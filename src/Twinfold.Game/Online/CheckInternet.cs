using System.Collections;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Online;

/// <summary>
/// The connectivity check between levels, beside the level controller: each probe fetches the probe
/// address and, when it ends, pauses the level behind the no-connection popup (failure) or unpauses it
/// and hides the popup (success). Several probes may be in flight; the last one to end decides.
/// </summary>
public sealed class CheckInternet : Component
{
    /// <summary>The popup shown while the connection is missing; its try-again button calls <see cref="TryAgain"/>.</summary>
    public Node? CheckInternetPopup;

    /// <summary>The popup's "checking" line, shown while a probe is in flight.</summary>
    public Node? Checking;

    // Probes started and not yet ended; stopping every routine ends them all.
    [Transient] private int probing;

    /// <summary>Starts one probe.</summary>
    public void CheckInternetConnection() => StartRoutine(Probe());

    /// <summary>The popup's try-again button: abandons every running probe, so only this new one counts.</summary>
    public void TryAgain()
    {
        StopAllRoutines();
        probing = 0;
        CheckInternetConnection();
    }

    /// <summary>A scene control that probes again without stopping running probes.</summary>
    public void CheckInternetDevice() => CheckInternetConnection();

    private IEnumerator Probe()
    {
        var services = World.Services.Get<OnlineServices>();
        var request = services.WebProbe.GetAsync(services.ProbeAddress);
        ShowChecking(++probing);
        // Polled once a frame, so the answer is taken on the main thread; a request that never ends keeps
        // this probe waiting, and nothing else.
        while (!request.IsCompleted) yield return null;
        ShowChecking(--probing);

        bool online = request.IsCompletedSuccessfully && request.Result;
        if (GameController.Intance is { } game) game.isPause = !online;
        if (online) PopupPop.Close(CheckInternetPopup);
        else PopupPop.Open(CheckInternetPopup);
    }

    private void ShowChecking(int running) => Checking?.SetActive(running > 0);
}
