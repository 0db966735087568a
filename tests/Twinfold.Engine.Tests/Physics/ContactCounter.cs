using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Counts contacts without keeping them, so a steady frame stays free of allocations.</summary>
internal sealed class ContactCounter : Component
{
    public int Contacts;
    public int Contacts2D;

    protected override void OnTriggerEnter(Collider other) => Contacts++;

    protected override void OnTriggerEnter2D(Collider2D other) => Contacts2D++;
}
