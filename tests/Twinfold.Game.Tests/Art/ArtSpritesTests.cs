using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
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
        Assert.InRange(Covered(portrait), 0.15f, 0.8f);
        Assert.True(Brightest(portrait) > 0.6f);
    }

    [Fact]
    public void EveryTierBadgeShowsItsOwnNumber()
    {
        var seen = new List<byte[]>();
        for (int tier = 1; tier <= StaticData.maxMelee + 1; tier++)
        {
            var pixels = Sprites.TierBadge(tier).Pixels;
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(pixels));
            seen.Add(pixels);
        }
    }

    [Fact]
    public void ThereIsAMapPicturePerBattlefieldAndEachDiffers()
    {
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
        int best = 0;
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i + 3] > 200) best = Math.Max(best, Math.Max(sprite.Pixels[i], Math.Max(sprite.Pixels[i + 1], sprite.Pixels[i + 2])));
        return best / 255f;
    }
}
