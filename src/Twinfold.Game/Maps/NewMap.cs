using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Maps;

/// <summary>The popup that shows a newly reached map.</summary>
public sealed class NewMap : Component
{
    public Image? ImgReview;
    public Sprite?[] spriteMap = [];

    /// <summary>Shows map <paramref name="id"/>; a map beyond the pictures shows the last one.</summary>
    public void Show(int id)
    {
        if (ImgReview == null || spriteMap.Length == 0) return;
        ImgReview.Sprite = spriteMap[Math.Clamp(id, 0, spriteMap.Length - 1)];
    }
}
