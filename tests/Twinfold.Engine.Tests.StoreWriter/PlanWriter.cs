using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;

namespace Twinfold.Engine.Tests.StoreWriter;

/// <summary>Makes the sets of the next frame of the plan during the frame's update, as game code does.</summary>
public sealed class PlanWriter : Component
{
    public ISettingsStore? Store { get; set; }

    public int Frame { get; private set; }

    protected override void Update()
    {
        Frame++;
        WritePlan.ApplyFrame(Store!, Frame);
    }
}
