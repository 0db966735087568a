namespace Twinfold.Engine.Animation;

/// <summary>What lets an animator enter a state.</summary>
public enum ConditionKind
{
    /// <summary>Always holds: a fallback, or the one state of a one-shot clip.</summary>
    Always,

    /// <summary>Holds while a bool parameter is true.</summary>
    Bool,

    /// <summary>Holds once when a trigger is set; entering consumes the trigger.</summary>
    Trigger,
}
