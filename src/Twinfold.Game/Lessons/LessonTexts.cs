using Twinfold.Game.Languages;

namespace Twinfold.Game.Lessons;

/// <summary>A lesson's words: what to do, in a few words, and why, in a short line under it.</summary>
public readonly record struct LessonText(TextKey Headline, TextKey Reason);

/// <summary>Every caption the lessons show, by the keys of its words.</summary>
public static class LessonTexts
{
    public static readonly LessonText FirstFight = new(TextKey.LessonPressFight, TextKey.LessonFirstFight);
    public static readonly LessonText BuyRanged = new(TextKey.LessonBuyRanged, TextKey.LessonBuyRangedWhy);
    public static readonly LessonText DragToFront = new(TextKey.LessonDragToFront, TextKey.LessonDragToFrontWhy);
    public static readonly LessonText FightWithTwo = new(TextKey.LessonPressFight, TextKey.LessonFightWithTwo);
    public static readonly LessonText BuyMelee = new(TextKey.LessonBuyMelee, TextKey.LessonBuyMeleeWhy);
    public static readonly LessonText Merge = new(TextKey.LessonMerge, TextKey.LessonMergeWhy);
    public static readonly LessonText FightMerged = new(TextKey.LessonPressFight, TextKey.LessonFightMerged);

    /// <summary>Under the first fight's defeat, which a lone unit always loses: what wins instead.</summary>
    public static readonly LessonText AfterFirstDefeat = new(TextKey.LessonAloneCannotWin, TextKey.LessonAloneCannotWinWhy);

    /// <summary>The caption of <paramref name="step"/>; <see cref="LessonStep.None"/> has none.</summary>
    public static LessonText? For(LessonStep step) => step switch
    {
        LessonStep.FirstFight => FirstFight,
        LessonStep.BuyRanged => BuyRanged,
        LessonStep.DragToFront => DragToFront,
        LessonStep.FightWithTwo => FightWithTwo,
        LessonStep.BuyMelee => BuyMelee,
        LessonStep.Merge => Merge,
        LessonStep.FightMerged => FightMerged,
        _ => null,
    };
}
