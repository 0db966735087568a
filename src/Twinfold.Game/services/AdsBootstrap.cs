using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game;

/// <summary>
/// Starts the second, banner-free mobile-ads layer when created. The desktop has no such layer, so
/// starting it is one log line; the moment of leaving is stored here when the offline earnings come.
/// </summary>
public sealed class AdsBootstrap : Component
{
    protected override void Awake() => Log.Info("Mobile ads: nothing to initialise on the desktop.");
}
