namespace Twinfold.Game.Maps;

/// <summary>The thing a battlefield's picture shows growing on it, so the picture names the place at a glance.</summary>
public enum PictureProp
{
    Pine,
    SnowyPine,
    Cactus,
    BroadTree,
    DeadTree,
    Palm,
    Mesa,
    IceSpike,
    Mushroom,
    AshCone,
}
