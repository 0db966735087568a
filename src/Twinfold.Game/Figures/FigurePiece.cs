using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Figures;

/// <summary>One primitive of a figure, placed in the space of its slot.</summary>
internal readonly record struct FigurePiece(
    string Name,
    FigureSlot Slot,
    PrimitiveShape Shape,
    Vector3 Position,
    Vector3 Scale,
    Vector3 Euler,
    Color Color,
    bool Unlit = false);
