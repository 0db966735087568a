using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>One particle at one moment: where it is (engine world), how big and what colour.</summary>
public readonly record struct ParticleState(Vector3 Position, float Size, Color Color);
