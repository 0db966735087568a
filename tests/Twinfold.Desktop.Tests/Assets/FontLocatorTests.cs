/*
 * Runs FontLocator.Find over small folder trees built by Place. xUnit makes a new instance for
 * each test, so each gets its own temporary root, and Dispose removes it.
 */
using Twinfold.Desktop.Assets;

namespace Twinfold.Desktop.Tests.Assets;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("twinfold-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Place(string relativePath)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A single zero byte is no font, so these tests hold only while Find chooses without
        // checking the contents.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void PrefersABoldFontInASubfolderOverARegularOneNearerTheTop()
    {
        Place("DejaVuSans.ttf");
        Place("Other.ttf");
        var bold = Place("truetype/liberation/LiberationSans-Bold.ttf");

        Assert.Equal(bold, FontLocator.Find([root]));
    }

    [Fact]
    public void SearchesEveryFolderAndSkipsMissingOnes()
    {
        var regular = Place("a/NotoSans-Regular.ttf");
        var best = Place("b/deep/er/DEJAVUSANS-BOLD.TTF");

        // The bold font wins although its folder comes last, its name is in capitals and it lies
        // two folders deep.
        Assert.Equal(best, FontLocator.Find([Path.Combine(root, "missing"), "", Path.Combine(root, "a"), Path.Combine(root, "b")]));
        Assert.Equal(regular, FontLocator.Find([Path.Combine(root, "a")]));
    }

    [Fact]
    public void FindsNothingWhenNoKnownFontIsThere()
    {
        Place("fonts/Unknown-Bold.ttf");
        // A known name with another extension must not match either.
        Place("fonts/DejaVuSans-Bold.otf");

        Assert.Null(FontLocator.Find([root]));
    }
}
