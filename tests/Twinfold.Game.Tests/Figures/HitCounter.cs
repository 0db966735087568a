using Twinfold.Engine.Core;

namespace Twinfold.Game.Tests.Figures;

/// <summary>Counts the attack clip's hit events of a unit.</summary>
public sealed class HitCounter : Component
{
    public int Blows;
    public int Shots;

    public void SendDame() => Blows++;

    public void Shoot() => Shots++;
}
