/*
 * Collects the game's pictures into one list, writes each as a PNG, then builds two contact sheets
 * from the same list. Run drives it all: Sheet composes selected pictures into a new Sprite, and
 * Save hands any Sprite's pixels to raylib. Pixels are handled throughout as four bytes each, red,
 * green, blue and alpha, in rows without padding.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;
using Twinfold.Game.Maps;
using Twinfold.Game.Scenes;

/// <summary>Writes every picture the game paints as a PNG file named after it, to look at outside the game.</summary>
internal static class SpriteExport
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var painting = System.Diagnostics.Stopwatch.StartNew();
        var sprites = GameAssets.Shared.Sprites;
        var all = new List<Sprite>
        {
            sprites.Button, sprites.Panel, sprites.BarFrame, sprites.BarFill,
            sprites.HpBarBack, sprites.HpFillBlue, sprites.HpFillRed, sprites.Coin, sprites.Star, sprites.Hand,
            sprites.PointerArrow, sprites.GridFrame,
        };
        for (int i = 0; i < StaticData.List_ID.Length; i++) all.Add(sprites.Portrait(i));
        // Badge tiers count from 1 while maxMelee is the highest tier counted from 0, hence the
        // extra one.
        for (int tier = 1; tier <= StaticData.maxMelee + 1; tier++) all.AddRange([sprites.TierBadge(tier), sprites.EnemyTierBadge(tier)]);
        for (int map = 0; map < BattlefieldPalettes.All.Length; map++) all.Add(sprites.MapPicture(map));
        Console.WriteLine($"{all.Count} pictures painted in {painting.Elapsed.TotalMilliseconds:0} ms");
        foreach (var sprite in all) Save(sprite, Path.Combine(folder, sprite.Name + ".png"));
        Save(Sheet("PortraitSheet", all.FindAll(s => s.Name.Contains("Portrait", StringComparison.Ordinal)), 8), Path.Combine(folder, "PortraitSheet.png"));
        Save(Sheet("BadgeSheet", all.FindAll(s => s.Name.StartsWith("TierBadge", StringComparison.Ordinal)), 11), Path.Combine(folder, "BadgeSheet.png"));
        Console.WriteLine($"Written to {folder}, with sheets of the portraits and badges");
        return 0;
    }

    /// <summary>Equal-sized pictures side by side on a mid-blue card, <paramref name="columns"/> to a row.</summary>
    private static Sprite Sheet(string name, List<Sprite> sprites, int columns)
    {
        // The first picture sets the cell size, so the list must not be empty and the others must
        // match it. Rows round up: 17 pictures in 8 columns give (17 + 7) / 8 = 3.
        int w = sprites[0].Width, h = sprites[0].Height, rows = (sprites.Count + columns - 1) / columns;
        int width = w * columns, height = h * rows;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)70, (byte)120, (byte)190, (byte)255);
        for (int n = 0; n < sprites.Count; n++)
        {
            var source = sprites[n].Pixels;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    // Picture 9 of 8 columns lands in row 1, column 1, so its top left pixel goes
                    // to x = w, y = h.
                    int from = (y * w + x) * 4, to = (((n / columns) * h + y) * width + (n % columns) * w + x) * 4;
                    float a = source[from + 3] / 255f;
                    // Blends by the source's alpha and leaves the card's own alpha at 255: 200 at
                    // alpha 128 over 70 gives 135, the fraction dropped.
                    for (int c = 0; c < 3; c++) pixels[to + c] = (byte)(source[from + c] * a + pixels[to + c] * (1f - a));
                }
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    private static unsafe void Save(Sprite sprite, string path)
    {
        // Raylib reads through a raw pointer, so the array must stay pinned until the export
        // returns, or the garbage collector could move it.
        var handle = GCHandle.Alloc(sprite.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"{path} could not be written");
        }
        finally
        {
            handle.Free();
        }
    }
}
