using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Makes the node's world text grow and shrink with the node's scale, so a scale tween reads as the
/// text popping: at <see cref="FullSizeScale"/> it shows at the size it was styled with.
/// </summary>
public sealed class WorldTextScale : Component
{
    public float FullSizeScale = 0.5f;

    [Transient] private WorldText? text;
    [Transient] private float styledSize;

    protected override void Awake()
    {
        text = GetComponent<WorldText>();
        styledSize = text?.Size ?? 0f;
    }

    protected override void Update()
    {
        if (text != null) text.Size = styledSize * Node.LocalScale.Y / FullSizeScale;
    }
}
