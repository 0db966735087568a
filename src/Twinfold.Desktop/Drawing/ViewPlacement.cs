namespace Twinfold.Desktop.Drawing;

/// <summary>Where a mesh lies against the view volume, which decides the draw it goes to, if any.</summary>
public enum ViewPlacement
{
    Inside,
    Edge,
    Outside,
}
