using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Sends its node's body back the way it came every <see cref="Period"/> seconds, so contacts keep beginning and ending.</summary>
internal sealed class Shuttle : Component
{
    public float Period = 0.5f;
    private float elapsed;
    private Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        elapsed += World.Clock.DeltaTime;
        if (elapsed < Period || body == null) return;
        elapsed -= Period;
        body.Velocity = -body.Velocity;
    }
}
