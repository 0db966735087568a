namespace Twinfold.Engine.Core;

/// <summary>
/// Marks a component field that holds run-time state rather than configuration: a copy made from a
/// template keeps the value its constructor gave it instead of the template's.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
