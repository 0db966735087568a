using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Compendium;

/// <summary>One entry of the compendium, and the card of the new-unit popup.</summary>
public sealed class ItemInfo : Component
{
    /// <summary>Tint of a locked unit's picture: a dark silhouette.</summary>
    public static readonly Color LockedTint = Color.FromBytes(0, 0, 0, 172);


    public Image? ImgReview;
    public Text? TextName;
    public Text? TextHP;
    public Text? TextDame;
    public Node? Lock;
    public Node? BaseAtt;

    /// <summary>Unit number of the entry.</summary>
    [Transient] public int ID;

    /// <summary>Fills the entry; <paramref name="isUnlock"/> is true for a unit still locked, which shows dark with "?" stats.</summary>
    public void UpdateInfo(int id, string name, int hp, int dame, Sprite? spr, bool isUnlock)
    {
        ID = id;
        TextName?.SetValue(name);
        if (ImgReview != null)
        {
            ImgReview.Node.SetActive(true);
            ImgReview.Sprite = spr;
        }
        BaseAtt?.SetActive(true);
        if (isUnlock)
        {
            Lock?.SetActive(true);
            TextHP?.SetValue("?");
            TextDame?.SetValue("?");
            if (ImgReview != null) ImgReview.Color = LockedTint;
        }
        else
        {
            Lock?.SetActive(false);
            ShowStats(hp, dame);
            if (ImgReview != null) ImgReview.Color = Color.White;
        }
    }

    /// <summary>The last entry of a tab: no picture, no stats, "Coming soon" in the middle.</summary>
    public void CommingSoon(string comingSoon)
    {
        ImgReview?.Node.SetActive(false);
        if (TextName != null)
        {
            TextName.SetValue(comingSoon);
            TextName.Node.LocalPosition = Vector3.Zero;
        }
        BaseAtt?.SetActive(false);
    }

    /// <summary>The new-unit card: the unit's picture and stats.</summary>
    public void ShowNewChar(int hp, int dame, Sprite? spr)
    {
        if (ImgReview != null)
        {
            ImgReview.Sprite = spr;
            ImgReview.Color = Color.White;
        }
        ShowStats(hp, dame);
    }

    private void ShowStats(int hp, int dame)
    {
        TextHP?.SetValue(hp.ToString(CultureInfo.InvariantCulture));
        TextDame?.SetValue(dame.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Puts a unit of this entry's kind on the player's first free cell, without a price; nothing when the side is full.</summary>
    public void CreateChar()
    {
        if (TableControl.Intance?.GetBox(false) is not { } cell) return;
        GameController.Intance?.OnCreateChar(ID, cell, false, false);
    }
}
