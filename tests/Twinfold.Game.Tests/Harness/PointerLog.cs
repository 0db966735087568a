using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Game.Tests.Harness;

/// <summary>Counts the pointer callbacks its node receives and keeps where the pointer came up.</summary>
internal sealed class PointerLog : Component
{
    public int Downs;
    public int Drags;
    public int Ups;
    public Vector2 LastUp;

    protected override void OnPointerDown(PointerEvent pointerEvent) => Downs++;

    protected override void OnPointerDrag(PointerEvent pointerEvent) => Drags++;

    protected override void OnPointerUp(PointerEvent pointerEvent)
    {
        Ups++;
        LastUp = pointerEvent.ScreenPosition;
    }
}
