namespace Twinfold.Game.Languages;

/// <summary>
/// Every text the game shows, by a name that never changes with the language; each language's table gives
/// the words. A name is never shown and never stored, so renaming one is safe.
/// </summary>
public enum TextKey
{
    // Loading screen.
    Tagline,
    Loading,

    // Home screen and battle.
    Fight,
    Free,
    StageCaption,
    EnemyBar,
    YouBar,
    BossFight,

    // The captions of key tags.
    KeyEsc,
    KeySpace,
    KeyEnter,

    // Settings.
    SettingsTitle,
    Sound,
    Music,
    Effects,
    Vibration,
    Language,
    GoToStage,
    Go,
    VersionCaption,

    // Result popups.
    Victory,
    Defeat,
    WinSubtitle,
    LoseSubtitle,
    Claim,
    Continue,
    NoThanks,
    BonusX10,

    // Compendium and the new-unit card.
    UnitsTitle,
    RangedTab,
    MeleeTab,
    CompendiumHint,
    ComingSoon,
    NewUnit,
    Awesome,

    // Unit names, by unit id.
    UnitM1,
    UnitM2,
    UnitM3,
    UnitM4,
    UnitM5,
    UnitM6,
    UnitM7,
    UnitM8,
    UnitM9,
    UnitM10,
    UnitM11,
    UnitS1,
    UnitS2,
    UnitS3,
    UnitS4,
    UnitS5,
    UnitS6,
    UnitS7,
    UnitS8,
    UnitS9,
    UnitS10,
    UnitS11,

    // Bonus dragon.
    DragonGift,
    DragonSubtitle,
    Collect,

    // Welcome back.
    WelcomeBack,
    AwaySubtitle,
    CollectTwice,
    CollectPlain,

    // New map.
    NewMap,
    NewMapCaption,
    LetsGo,

    // No connection.
    NoConnection,
    OfflineMessage,
    CheckingConnection,
    TryAgain,

    // Save notices, and the reasons the save gives for not saving.
    NotSaving,
    SaveRestored,
    SaveStartedFresh,
    ReasonDiskFull,
    ReasonInUse,
    ReasonReadOnly,
    ReasonDiskError,
    ReasonDamaged,
    ReasonCannotOpen,

    // The stand-in video: its tag, its pitch and its countdown.
    AdTag,
    AdTagline,
    AdPitch,
    AdPitchMore,
    AdCountdown,

    // Lessons.
    LessonPressFight,
    LessonFirstFight,
    LessonBuyRanged,
    LessonBuyRangedWhy,
    LessonDragToFront,
    LessonDragToFrontWhy,
    LessonFightWithTwo,
    LessonBuyMelee,
    LessonBuyMeleeWhy,
    LessonMerge,
    LessonMergeWhy,
    LessonFightMerged,
    LessonAloneCannotWin,
    LessonAloneCannotWinWhy,
}
