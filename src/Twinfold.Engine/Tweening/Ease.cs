namespace Twinfold.Engine.Tweening;

/// <summary>The shape of a tween's progress from its start value to its end value.</summary>
public enum Ease
{
    /// <summary>Fast at first, slowing into the end: the default.</summary>
    OutQuad,
    Linear,
    InOutQuad,

    /// <summary>Overshoots the end a little and settles back: for popups and pops.</summary>
    OutBack,
}
