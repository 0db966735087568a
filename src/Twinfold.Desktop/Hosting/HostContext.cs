using Twinfold.Engine.Audio;
using Twinfold.Engine.Platform;

namespace Twinfold.Desktop.Hosting;

/// <summary>The host's services, handed to the game once before the window opens.</summary>
public sealed class HostContext(string dataDirectory, string version, Task<IAudioOutput> audio, IVibration vibration)
{
    /// <summary>Absolute path of the game's data folder; it exists.</summary>
    public string DataDirectory { get; } = dataDirectory;
    public string Version { get; } = version;

    /// <summary>The sound device, or silence when there is none; it is opened while the window opens, so wait
    /// for it off the main thread.</summary>
    public Task<IAudioOutput> Audio { get; } = audio;
    public IVibration Vibration { get; } = vibration;
}
