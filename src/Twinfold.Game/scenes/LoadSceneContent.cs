using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>
/// What the loading scene's behaviour works on: the canvas it lives on, the bar's fill (the rectangle
/// that grows, pivot at its left edge) and the track it grows in, whose width is the bar's full width.
/// </summary>
public sealed record LoadSceneContent(Node Canvas, RectTransform BarFill, RectTransform BarTrack);
