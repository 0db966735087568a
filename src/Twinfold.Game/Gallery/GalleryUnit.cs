using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Gallery;

/// <summary>
/// Answers the attack clip's hit events of a gallery unit: a blow lands on air (the pose shows it), and a
/// shot flies straight ahead for a moment, so projectiles and trails can be seen.
/// </summary>
public sealed class GalleryUnit : Component
{
    public int UnitNumber;

    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.ByName)]
    public void SendDame()
    {
    }

    public void Shoot()
    {
        if (Node.GetComponentInChildren<UnitPose>()?.ShootPoint is not { } from || Node.Parent is not { } holder) return;
        var shot = new Node("Shot");
        ProjectileLooks.Build(shot, UnitNumber);
        var flight = shot.AddComponent<GalleryShot>();
        flight.Direction = Node.Forward;
        shot.SetParent(holder);
        shot.Position = from.Position;
        // The shot's root looks back along its flight, as a projectile in battle does.
        shot.LookAlong(-Node.Forward, System.Numerics.Vector3.UnitY);
    }
}
