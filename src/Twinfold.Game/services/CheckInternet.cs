using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// The connectivity check between levels. Until the probe comes with the online services it treats the
/// device as offline-tolerant: it never blocks play.
/// </summary>
public sealed class CheckInternet : Component
{
    /// <summary>The popup shown while the connection is missing.</summary>
    public Node? CheckInternetPopup;

    /// <summary>The probe routine.</summary>
    public void CheckInternetConnection()
    {
    }

    /// <summary>The popup's try-again button.</summary>
    public void TryAgain()
    {
        StopAllRoutines();
        CheckInternetConnection();
    }

    /// <summary>A scene control that probes again without stopping running probes.</summary>
    public void CheckInternetDevice() => CheckInternetConnection();
}
