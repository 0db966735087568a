using System.Numerics;

namespace Twinfold.Game.AutoPlay;

/// <summary>The pointer for one frame as a player's hand would give it: where, in screen pixels (origin bottom-left), and whether it is down.</summary>
public readonly record struct PointerStep(Vector2 Position, bool Down);
