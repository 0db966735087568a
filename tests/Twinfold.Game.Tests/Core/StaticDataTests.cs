/*
 * Checks the numbering of unit kinds in StaticData: an id and its place in List_ID must lead to
 * each other, any other text gives -1, and maxMelee and maxRange mark where the melee and the
 * ranged ids end.
 */
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public sealed class StaticDataTests
{
    // Numbers 0 to 10 are the melee tiers m1 to m11, numbers 11 to 21 the ranged tiers s1 to s11.
    public static TheoryData<string, int> UnitIds()
    {
        var data = new TheoryData<string, int>();
        for (var tier = 1; tier <= 11; tier++)
        {
            // Tiers count from 1 and the list from 0, with the ranged ids after the eleven melee
            // ones: m3 is number 2 and s3 is number 13.
            data.Add("m" + tier, tier - 1);
            data.Add("s" + tier, tier + 10);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UnitIds))]
    public void IndexOfIdFindsTheUnitNumberOfEveryId(string id, int number)
    {
        Assert.Equal(number, StaticData.IndexOfId(id));
        Assert.Equal(id, StaticData.List_ID[number]);
    }

    [Theory]
    [InlineData("boss")]
    [InlineData("")]
    [InlineData("M1")]
    [InlineData(" m1")]
    [InlineData("m0")]
    [InlineData("m12")]
    [InlineData("s12")]
    [InlineData(null)]
    public void IndexOfIdGivesMinusOneForAnIdThatIsNoUnitKind(string? id) =>
        Assert.Equal(-1, StaticData.IndexOfId(id));

    [Fact]
    public void TheLastTiersBoundTheMeleeAndRangedNumbers()
    {
        Assert.Equal("m11", StaticData.List_ID[StaticData.maxMelee]);
        Assert.Equal("s1", StaticData.List_ID[StaticData.maxMelee + 1]);
        Assert.Equal("s11", StaticData.List_ID[StaticData.maxRange]);
        // With the numbers above this makes maxRange 21 and the list 22 entries long, so nothing
        // may follow the last ranged tier.
        Assert.Equal(StaticData.maxRange, StaticData.List_ID.Length - 1);
    }

    [Fact]
    public void GetMethodNameNamesTheMethodACallbackInvokes() =>
        Assert.Equal(nameof(ReloadVideo), StaticData.GetMethodName(ReloadVideo));

    private static void ReloadVideo()
    {
    }
}
