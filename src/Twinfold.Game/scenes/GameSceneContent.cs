using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>The parts of the game scene that later wiring (level controller, HUD) attaches to.</summary>
public sealed record GameSceneContent(
    CameraZoom CameraZoom,
    TableControl Table,
    Node Units,
    Node Projectiles,
    Canvas Canvas);
