namespace Twinfold.Game.Lessons;

/// <summary>A lesson's words: what to do, in a few words, and why, in a short line under it.</summary>
public readonly record struct LessonText(string Headline, string Reason);

/// <summary>Every text the lessons show, kept together so that they can be translated in one place.</summary>
public static class LessonTexts
{
    public static readonly LessonText FirstFight = new("Press FIGHT!", "Your warrior battles on its own");
    public static readonly LessonText BuyRanged = new("Buy an archer", "Two units are stronger than one");
    public static readonly LessonText DragToFront = new("Drag your warrior forward", "Warriors fight up front, archers from behind");
    public static readonly LessonText FightWithTwo = new("Press FIGHT!", "Now your two units fight together");
    public static readonly LessonText BuyMelee = new("Buy a warrior", "Then you will have two equal units");
    public static readonly LessonText Merge = new("Drag one onto the other", "Two equal units merge into a stronger one");
    public static readonly LessonText FightMerged = new("Press FIGHT!", "Your merged warrior hits much harder");

    /// <summary>Under the first fight's defeat, which a lone unit always loses: what wins instead.</summary>
    public static readonly LessonText AfterFirstDefeat = new("One unit alone can't win", "Buy more units, merge equal ones, and fight again!");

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
