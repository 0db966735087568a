namespace Twinfold.Engine.Animation;

/// <summary>When a state may be entered: always, while a bool parameter is true, or when a trigger is set.</summary>
public readonly record struct StateCondition(ConditionKind Kind, string Parameter)
{
    public static StateCondition Always => new(ConditionKind.Always, "");

    public static StateCondition Bool(string parameter) => new(ConditionKind.Bool, Named(parameter));

    public static StateCondition Trigger(string parameter) => new(ConditionKind.Trigger, Named(parameter));

    private static string Named(string parameter) =>
        string.IsNullOrEmpty(parameter) ? throw new ArgumentException("A condition needs a parameter name.", nameof(parameter)) : parameter;
}
