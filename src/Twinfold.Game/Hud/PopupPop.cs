using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Game.Hud;

/// <summary>
/// The opening and closing of a popup: its panel pops in from a little smaller with an overshoot, and
/// shrinks away before the popup hides. On the popup's root node; a root without one just shows or hides.
/// </summary>
public sealed class PopupPop : Component
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;

    /// <summary>Scale the panel opens from.</summary>
    public const float OpenFrom = 0.6f;

    /// <summary>The node that scales: the popup's panel.</summary>
    public Node? Panel;

    [Transient] private Tween? running;

    /// <summary>Shows <paramref name="root"/> and pops its panel in; a popup still closing opens again.</summary>
    public static void Open(Node? root)
    {
        if (root == null) return;
        root.SetActive(true);
        root.GetComponent<PopupPop>()?.PopIn();
    }

    /// <summary>Shrinks the panel of <paramref name="root"/> away, then hides it; a hidden popup stays hidden.</summary>
    public static void Close(Node? root)
    {
        if (root == null || !root.ActiveSelf) return;
        if (root.GetComponent<PopupPop>() is { } pop) pop.PopOut();
        else root.SetActive(false);
    }

    private void PopIn()
    {
        running?.Kill();
        if (Panel == null) return;
        Panel.LocalScale = new Vector3(OpenFrom, OpenFrom, 1f);
        running = Panel.TweenScale(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
    }

    private void PopOut()
    {
        running?.Kill();
        if (Panel == null || !Node.ActiveInHierarchy)
        {
            Node.SetActive(false);
            return;
        }
        running = Panel.TweenScale(Vector3.Zero, CloseSeconds).SetEase(Ease.InOutQuad).OnComplete(Hide);
    }

    private void Hide() => Node.SetActive(false);
}
