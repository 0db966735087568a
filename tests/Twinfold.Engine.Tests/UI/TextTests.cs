using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("", null, 0)]
    [InlineData("120", "120", 0)]
    [InlineData("120", "121", 1)]
    [InlineData("abc", "ABC", 1)]
    public void VersionMovesOnlyForADifferentValue(string before, string? after, int bumps)
    {
        var text = new Twinfold.Engine.Core.Node("Coins").AddComponent<Text>();
        text.SetValue(before);
        int start = text.Version;

        text.SetValue(after);

        Assert.Equal(start + bumps, text.Version);
        Assert.Equal(after ?? "", text.Value);
    }
}
