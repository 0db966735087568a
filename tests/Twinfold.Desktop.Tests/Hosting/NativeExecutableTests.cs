using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>The published native executable in a window, as the game ships.</summary>
[Collection(NativeBuildCollection.Name)]
public sealed class NativeExecutableTests(NativeBuild build, ITestOutputHelper output) : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("twinfold-native-window-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void ThePublishedNativeExecutablePlaysTheFirstLessonAsTheManagedBuildDoes()
    {
        WindowTests.RequireDisplay();
        // Trimming drops what only reflection reaches (component fields, animation event methods), so a
        // native build that lost some shows as missing units or a logged fault, not as a failed build.
        WindowTests.AssertAutoplaysThroughTheFirstLesson(temp, build.Executable(output));
    }
}
