using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Hud;

/// <summary>
/// The short notice at start that progress is not being saved, or that a damaged save was restored from a
/// backup or, with none to restore, replaced by a new game: pops in, stays a few seconds, pops out.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 3.2f;
    public const float PopSeconds = 0.25f;

    // The reasons the save gives, in English, each with its key.
    private static readonly TextKey[] Reasons =
    [
        TextKey.ReasonDiskFull, TextKey.ReasonInUse, TextKey.ReasonReadOnly, TextKey.ReasonDiskError, TextKey.ReasonDamaged, TextKey.ReasonCannotOpen,
    ];

    /// <summary>
    /// What the notice and the HUD's banner say, for a reason in player words such as "the disk is full";
    /// a reason the table lacks is shown as the save gave it.
    /// </summary>
    public static string Message(Translations words, string reason)
    {
        ArgumentNullException.ThrowIfNull(words);
        foreach (var key in Reasons)
            if (string.Equals(GameLanguages.English[key], reason, StringComparison.Ordinal))
                return words.Format(TextKey.NotSaving, words[key]);
        return words.Format(TextKey.NotSaving, reason);
    }

    protected override void Start()
    {
        Node.LocalScale = new Vector3(0.6f);
        Node.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        Invoke(Close, ShowSeconds);
    }

    private void Close() => Node.TweenScale(Vector3.Zero, PopSeconds).OnComplete(Hide);

    private void Hide() => Node.SetActive(false);
}
