using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Maps;

/// <summary>Gives the camera its background's sky while the background is shown.</summary>
public sealed class MapSky : Component
{
    public Color Sky;

    protected override void OnEnable()
    {
        if (World.MainCamera != null) World.MainCamera.Background = Sky;
    }
}
