using System.Collections;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Time;

/// <summary>
/// A running routine: an iterator stepped by the engine. It yields null for the next frame, or a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/> or <see cref="WaitUntil"/>.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAtGameTime { get; set; }
    internal double ResumeAtRealTime { get; set; }
    internal Func<bool>? Until { get; set; }
    internal long ResumeFrame { get; set; }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
