namespace Twinfold.Desktop.Drawing;

/// <summary>
/// What the transparent pass sorts: one sprite, or one burst of particles, whose order among
/// themselves does not show; its quads are <see cref="Count"/> in a row from <see cref="First"/>, and
/// <see cref="Box"/> holds them on screen.
/// </summary>
public readonly record struct TransparentRun(uint Texture, bool Dots, float Depth, int SortOrder, int Sequence, int First, int Count, ScreenBox Box);
