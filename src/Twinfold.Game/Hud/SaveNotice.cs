using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Game.Hud;

/// <summary>
/// The short notice at start that progress is not being saved, or that a damaged save was restored from a
/// backup or, with none to restore, replaced by a new game: pops in, stays a few seconds, pops out.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 3.2f;
    public const float PopSeconds = 0.25f;

    /// <summary>What the notice and the HUD's banner say, for a reason in player words such as "the disk is full".</summary>
    public static string Message(string reason) =>
        $"Progress can't be saved right now:\n{reason}.\nYour save file is untouched.";

    public const string RestoredMessage = "Your save was damaged\nand has been restored\nfrom a backup.";

    public const string StartedFreshMessage = "Your save was damaged\nand could not be restored;\na new game has begun.";

    protected override void Start()
    {
        Node.LocalScale = new Vector3(0.6f);
        Node.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        Invoke(Close, ShowSeconds);
    }

    private void Close() => Node.TweenScale(Vector3.Zero, PopSeconds).OnComplete(Hide);

    private void Hide() => Node.SetActive(false);
}
