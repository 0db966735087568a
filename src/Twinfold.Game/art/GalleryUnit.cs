using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>Answers the attack clip's hit events of a gallery unit: there is no one to hit, so a blow lands on air.</summary>
public sealed class GalleryUnit : Component
{
    public void SendDame()
    {
    }

    public void Shoot()
    {
    }
}
