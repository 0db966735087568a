/*
 * Checks the game's painted unit portraits, tier badges and map pictures by reading their pixels
 * rather than comparing them with stored images. The sprites come from the shared game assets, and
 * their pixels are four bytes each, red, green, blue and alpha, row by row. Covered and Brightest
 * boil a picture down to one number for the portrait test.
 */
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Maps;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Art;

public class ArtSpritesTests
{
    private static GameSprites Sprites => GameAssets.Shared.Sprites;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(21)]
    public void APortraitFillsItsPictureWithTheFigureInColour(int unitNumber)
    {
        var portrait = Sprites.Portrait(unitNumber);

        Assert.Equal((GameSprites.PortraitSize, GameSprites.PortraitSize), (portrait.Width, portrait.Height));
        // The lower bound catches a nearly empty picture, the upper one a filled background. The
        // brightness check below catches a figure drawn as a dark silhouette.
        Assert.InRange(Covered(portrait), 0.15f, 0.8f);
        Assert.True(Brightest(portrait) > 0.6f);
    }

    /// <summary>The compendium, the new-unit popup and the buy buttons show a unit as the player's: standing in the player's ring.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(21)]
    public void APortraitStandsInThePlayerSRing(int unitNumber)
    {
        var portrait = Sprites.Portrait(unitNumber);
        var ring = TeamLook.Player.Ring;
        int near = 0;
        for (int y = portrait.Height * 3 / 4; y < portrait.Height; y++)
        {
            for (int x = 0; x < portrait.Width; x++)
            {
                int i = (y * portrait.Width + x) * 4;
                var p = portrait.Pixels;
                // The three channel differences are summed, so 8 + 8 + 7 = 23 still counts as the
                // ring's colour and 8 + 8 + 8 = 24 does not. The alpha test leaves out soft edges.
                if (p[i + 3] > 200 && Math.Abs(p[i] - ring.R8) + Math.Abs(p[i + 1] - ring.G8) + Math.Abs(p[i + 2] - ring.B8) < 24) near++;
            }
        }
        Assert.True(near > portrait.Width / 2, $"Only {near} pixels of the player's ring under the figure.");
    }

    [Fact]
    public void EveryTierBadgeShowsItsOwnNumberInItsSideSColours()
    {
        var seen = new List<byte[]>();
        for (int tier = 1; tier <= StaticData.maxMelee + 1; tier++)
        {
            foreach (var badge in (Sprite[])[Sprites.TierBadge(tier), Sprites.EnemyTierBadge(tier)])
            {
                var pixels = badge.Pixels;
                // The list spans both sides and all tiers, so a badge must differ from each one
                // before it. Spans compare the bytes; comparing the arrays themselves would only
                // compare references.
                Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(pixels));
                seen.Add(pixels);
            }
        }
    }

    [Fact]
    public void ThereIsAMapPicturePerBattlefieldAndEachDiffers()
    {
        // Each pair is compared once: three maps give (0, 1), (0, 2) and (1, 2).
        for (int map = 1; map < BattlefieldPalettes.All.Length; map++)
            for (int earlier = 0; earlier < map; earlier++)
                Assert.False(Sprites.MapPicture(earlier).Pixels.AsSpan().SequenceEqual(Sprites.MapPicture(map).Pixels), $"maps {earlier} and {map} look alike");
    }

    /// <summary>Share of the picture's pixels that are more than half opaque.</summary>
    private static float Covered(Sprite sprite)
    {
        int count = 0;
        for (int i = 3; i < sprite.Pixels.Length; i += 4) if (sprite.Pixels[i] > 128) count++;
        return count / (float)(sprite.Width * sprite.Height);
    }

    /// <summary>The highest channel value, 0 to 1, among the opaque pixels.</summary>
    private static float Brightest(Sprite sprite)
    {
        // Stays 0 when no pixel is opaque enough, so an empty picture fails the brightness check.
        int best = 0;
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i + 3] > 200) best = Math.Max(best, Math.Max(sprite.Pixels[i], Math.Max(sprite.Pixels[i + 1], sprite.Pixels[i + 2])));
        return best / 255f;
    }
}
