using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>The popup that shows a newly reached map.</summary>
public sealed class NewMap : Component
{
    public Image? ImgReview;
    public Sprite?[] spriteMap = [];

    public void Show(int id) { }
}
