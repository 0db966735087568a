namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>The checkout the tests were built from.</summary>
internal static class Checkout
{
    /// <summary>The nearest folder above the tests that holds the solution.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinfold.sln")))
                return dir.FullName;
        throw new InvalidOperationException($"no Twinfold.sln above {AppContext.BaseDirectory}");
    }
}
