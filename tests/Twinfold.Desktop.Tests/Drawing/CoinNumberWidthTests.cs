using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Game.Board;

namespace Twinfold.Desktop.Tests.Drawing;

/// <summary>
/// The floating coin numbers are spread by the width the game reckons for them, without a font; every
/// character a coin text can hold must be drawn no wider than that in each preferred font on this machine.
/// </summary>
public sealed unsafe class CoinNumberWidthTests
{
    private const string CoinCharacters = "0123456789.,+ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    [Fact]
    public void NoCharacterOfACoinTextIsWiderThanTheGameReckonsInAnyPreferredFont()
    {
        var fonts = PreferredFontsHere();
        Assert.True(fonts.Count > 0, "no preferred TrueType font on this machine; .ci/run installs fonts-dejavu-core");
        float reckonedNothing = FloatingNumberLayout.WidthInLines("", withIcon: false);
        var faults = new List<string>();
        foreach (var path in fonts)
        {
            var advances = Advances(path);
            for (int i = 0; i < CoinCharacters.Length; i++)
            {
                float reckoned = FloatingNumberLayout.WidthInLines(CoinCharacters[i].ToString(), withIcon: false) - reckonedNothing;
                if (advances[i] > reckoned) faults.Add($"'{CoinCharacters[i]}' in {Path.GetFileName(path)}: {advances[i]:0.000} lines, reckoned {reckoned:0.000}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> PreferredFontsHere()
    {
        var found = new List<string>();
        foreach (var folder in FontLocator.SystemFolders())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                if (Array.IndexOf(FontLocator.Preferred, Path.GetFileName(file)) >= 0) found.Add(file);
        }
        return found;
    }

    /// <summary>How far each coin character moves the pen, in lines, as the host lays text out at its font size.</summary>
    private static float[] Advances(string path)
    {
        var file = File.ReadAllBytes(path);
        var codepoints = new int[CoinCharacters.Length];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = CoinCharacters[i];
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, AssetCache.FontSize, points, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null, $"{path} could not be rasterised");
        var advances = new float[codepoints.Length];
        for (int i = 0; i < advances.Length; i++)
        {
            var glyph = glyphs[i];
            advances[i] = (glyph.AdvanceX == 0 ? glyph.Image.Width : glyph.AdvanceX) / (float)AssetCache.FontSize;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }
}
