using Twinfold.Engine.Audio;
using Twinfold.Game.Audio;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Board;

public class BattleSoundTests
{
    public enum Blow { Melee, Shot }

    // Attacker kind, whether it is a boss (a melee template renamed "boss"), the blow, the sound heard last.
    public static TheoryData<string, bool, Blow, AudioType, float> Hits => new()
    {
        { "m5", false, Blow.Melee, AudioType.MonsterAttack1, 0.05f },
        { "m2", false, Blow.Melee, AudioType.MonsterAttack2, 0.05f },
        { "s3", false, Blow.Melee, AudioType.Skill, 0.1f },
        { "m2", true, Blow.Melee, AudioType.MonsterAttack2, 0.05f },
        { "m4", true, Blow.Melee, AudioType.MonsterAttack1, 0.05f },
        { "s3", false, Blow.Shot, AudioType.SkillHit, 0.1f },
    };

    /// <summary>
    /// An enemy strikes or shoots a player unit that survives: a blow sounds by its striker's kind and the
    /// victim makes no sound of its own; a shot that lands makes the hit sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitThatDoesNotKillSoundsByItsStrikerAndItsKindOfBlow(string attacker, bool boss, Blow blow, AudioType heard, float volume)
    {
        using var battle = new BattleScene();
        var victim = battle.Player("m11", 12);
        var striker = boss ? battle.Boss(attacker, 12, hp: 1000, dame: 5) : battle.Enemy(attacker, 12);
        battle.Fight();
        striker.Enabled = victim.Enabled = false;
        striker.CheckTarget();
        var output = (SilentAudioOutput)battle.Game.World.Audio;
        int before = output.OneShotCount;

        if (blow == Blow.Melee)
        {
            victim.Node.Position = striker.Node.Position + (victim.Node.Position - striker.Node.Position) * 0.01f;
            striker.SendDame();
        }
        else
        {
            striker.Shoot();
            battle.Game.Step(3f);
        }

        Assert.True(victim.HP < victim.MaxHP && !victim.IsDead);
        Assert.Equal(before + 1, output.OneShotCount);
        Assert.Same(GameAssets.Shared.Sounds[heard], output.LastOneShot);
        Assert.Equal(volume, AudioController.instance!.GetAudioTrack(heard)!.source!.Volume, 5);
    }

    [Theory]
    [InlineData("s4", AudioType.WarriorDead)]
    [InlineData("m4", AudioType.MonsterDead)]
    public void ADeathSoundsByTheFallenKind(string kind, AudioType heard)
    {
        using var battle = new BattleScene();
        battle.Player("m1", 2);
        var victim = battle.Enemy(kind, 12);
        battle.Enemy("m1", 2);
        var output = (SilentAudioOutput)battle.Game.World.Audio;

        victim.GetDame(victim.HP, false);

        Assert.Same(GameAssets.Shared.Sounds[heard], output.LastOneShot);
        Assert.Equal(0.2f, AudioController.instance!.GetAudioTrack(heard)!.source!.Volume, 5);
    }
}
