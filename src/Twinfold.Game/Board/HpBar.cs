using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>A unit's HP bar as built: the bar's node (a unit's <c>SprHP</c>) and the fill whose node's x scale is the HP fraction (<c>SprProgressHP</c>).</summary>
public readonly record struct HpBar(Node Bar, SpriteRenderer Fill);
