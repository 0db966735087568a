namespace Twinfold.Engine.Animation;

/// <summary>A moment in a clip (seconds from its start) that calls a parameterless method on the node's components.</summary>
public readonly record struct AnimatorEvent(float Time, string Method);
