namespace Twinfold.Desktop.Drawing;

/// <summary>Coverage (0 to 255) of pixel (<paramref name="x"/>, <paramref name="y"/>) of a glyph, from its top-left; asked only inside the glyph.</summary>
public delegate byte GlyphCoverage(int glyph, int x, int y);
