using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>Makes the node's world text grow and shrink with the node's scale, so a scale tween reads as the text popping.</summary>
public sealed class WorldTextScale : Component
{
    /// <summary>Height of the text in world units at scale 1.</summary>
    public float SizeAtOne = 1f;

    [Transient] private WorldText? text;

    protected override void Awake() => text = GetComponent<WorldText>();

    protected override void Update()
    {
        if (text != null) text.Size = SizeAtOne * Node.LocalScale.Y;
    }
}
