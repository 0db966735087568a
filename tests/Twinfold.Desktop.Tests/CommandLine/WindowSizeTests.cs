/*
 * Pins down the text WindowSize.TryParse accepts as a size, and the error it gives for the rest.
 */
using Twinfold.Desktop.CommandLine;

namespace Twinfold.Desktop.Tests.CommandLine;

public class WindowSizeTests
{
    /// <summary>
    /// Either case of x and surrounding spaces are accepted, and both 100 and 16384 are inside the
    /// range.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData(" 600x800 ", 600, 800)]
    [InlineData("100x100", 100, 100)]
    [InlineData("16384x16384", 16384, 16384)]
    public void ReadsWidthAndHeight(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out var error), error);
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// 99 and 16385 lie one step outside the limits. 2147483648 is one more than an int holds and
    /// must be refused without an exception. The last row has Arabic-Indic digits, so only ASCII
    /// digits count.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("540")]
    [InlineData("x960")]
    [InlineData("540x")]
    [InlineData("540x960x2")]
    [InlineData("540*960")]
    [InlineData("0x960")]
    [InlineData("99x960")]
    [InlineData("540x16385")]
    [InlineData("-540x960")]
    [InlineData("+540x960")]
    [InlineData("540.5x960")]
    [InlineData("5 40x960")]
    [InlineData("2147483648x960")]
    [InlineData("٥٤٠x960")]
    public void RejectsWhatIsNotAUsableSizeWithAMessageThatQuotesIt(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _, out var error));
        Assert.Contains($"'{text}'", error);
    }
}
