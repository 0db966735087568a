using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Services;

/// <summary>One merge of the house ad's promo: two equal units, the unit they make, and the colour behind them.</summary>
public readonly record struct PromoRound(Sprite Pair, Sprite PairBadge, Sprite Merged, Sprite MergedBadge, Color Backdrop);
