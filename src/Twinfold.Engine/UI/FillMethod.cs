namespace Twinfold.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    None,
    /// <summary>Filled from the left edge to the right.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge up.</summary>
    Vertical,
    /// <summary>Filled clockwise from the top, all round.</summary>
    Radial,
}
