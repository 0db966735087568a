/*
 * The numbers index the controller's once-a-frame table, which is as long as this list, so they
 * must run from zero without gaps; a number past its end would escape that check.
 */
using System.Diagnostics.CodeAnalysis;
using Twinfold.Game.Core;
namespace Twinfold.Game.Audio;

/// <summary>The game's sound identifiers; the numbers are fixed.</summary>
public enum AudioType
{
    None = 0,
    BGM = 1,
    Shoot = 2,
    MonsterAttack1 = 3,
    MonsterAttack2 = 4,
    Skill = 5,
    WarriorDead = 6,
    MonsterDead = 7,
    CharDown = 8,
    Merge = 9,
    ArrowHit = 10,
    SkillHit = 11,
    Victory = 12,
    Failed = 13,
    Click = 14,
    StartBattle = 15,
    UnlockChar = 16,
    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    Coin_Fly = 17,
}
