using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Engine.Tests.Input;

/// <summary>Counts the pointer callbacks its node receives and keeps the last position of each.</summary>
internal sealed class PointerRecorder : Component
{
    public int Downs;
    public int Drags;
    public int Ups;
    public Vector2 LastDrag;
    public Vector2 LastUp;

    protected override void OnPointerDown(PointerEvent pointerEvent) => Downs++;

    protected override void OnPointerDrag(PointerEvent pointerEvent)
    {
        Drags++;
        LastDrag = pointerEvent.ScreenPosition;
    }

    protected override void OnPointerUp(PointerEvent pointerEvent)
    {
        Ups++;
        LastUp = pointerEvent.ScreenPosition;
    }
}
