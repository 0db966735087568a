using Twinfold.Desktop.Assets;

namespace Twinfold.Desktop.Hosting;

/// <summary>What the host runs. The host owns the window, the clock and the loop; the game gets one call
/// per stage and never touches the window itself.</summary>
public interface IHostedGame
{
    /// <summary>Once, before the window opens, while the sound device is being opened: the game may start its
    /// run off the main thread meanwhile, but must not touch the window or draw.</summary>
    void Begin(HostContext context);

    /// <summary>Once, after the window and assets are up; the game is ready for its first frame when it returns.</summary>
    void Load(AssetCache assets);

    /// <summary>Once per frame, before drawing. <paramref name="realDelta"/> is unscaled seconds since the last frame;
    /// <paramref name="view"/> is the size the frame will be drawn at.</summary>
    void Frame(float realDelta, ViewTarget view, in PointerState pointerState, HostInput input);

    /// <summary>Draws the frame into the view, at the size the last <see cref="Frame"/> was given. Raylib's
    /// drawing calls go to the view's render texture here, with raylib's origin top-left and y down.</summary>
    void Draw();

    /// <summary>Whether the frame last drawn showed the loading screen, whose frames load rather than settle.</summary>
    bool Loading { get; }

    /// <summary>What the frame last drawn showed, by one of a few fixed names (<see cref="ShownStates"/>, or a scene's
    /// name), so that the host tallies each state's frames apart.</summary>
    string Shown { get; }

    /// <summary>Whether the last frame's input acted on the game: a press or a release of the pointer, or a key.</summary>
    bool Acted { get; }

    /// <summary>Every name <see cref="Shown"/> gives for the game's own states.</summary>
    IEnumerable<string> ShownStates { get; }

    /// <summary>Once, when the loop ends (window closed or frame limit), before audio and window close.</summary>
    void Quit();
}
