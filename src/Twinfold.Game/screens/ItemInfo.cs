using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>One entry of the compendium, and the card of the new-unit popup.</summary>
public sealed class ItemInfo : Component
{
    public Image? ImgReview;
    public Text? TextName;
    public Text? TextHP;
    public Text? TextDame;
    public Node? Lock;
    public Node? BaseAtt;

    /// <summary>Unit number of the entry.</summary>
    [Transient] public int ID;

    public void UpdateInfo(int id, string name, int hp, int dame, Sprite? spr, bool isUnlock) { }

    public void CommingSoon() { }

    public void ShowNewChar(int hp, int dame, Sprite? spr) { }

    public void CreateChar() { }
}
