using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// One unit on the board, of either side: its stats, its pick-up, drag and drop while arranging, and its
/// own battle step (choose the nearest living opponent, walk or shoot, take hits, die, cheer).
/// </summary>
public sealed class Character : Component
{
    public TypeChar type;
    public int MaxHP;
    [Transient] public int HP;
    public int Dame;
    internal float FireRate = 1f;
    public float Range = 1f;
    [Transient] private float curRange;
    internal float speed = 2f;
    internal Animator? anim;
    internal Outline[] ListMeshOutLine = [];
    [Transient] public Node? BoxTarget;
    [Transient] public int ID;
    public string IdStr = "";
    [Transient] public bool IsEnemy;
    [Transient] private List<Character>? listTarget;
    [Transient] private List<Character>? listChar;
    [Transient] public Character? Target;
    [Transient] public bool IsDead;
    internal Node? projectileTemplate;
    internal ParticleEffect? bloodEffect;
    internal Node? shootPoint;
    internal Node? SprHP;
    internal SpriteRenderer? SprProgressHP;
    [Transient] private Node? baseProjectile;
    internal Color trailStartColor = Color.White;
    internal Color trailEndColor = Color.White.WithAlpha(0f);
    internal Sprite? sprHPRed;
    [Transient] public int maxID;

    /// <summary>The tier number shown over the unit while arranging.</summary>
    internal Node? tierBadge;

    /// <summary>Current reach: a melee unit strikes only within it.</summary>
    public float CurRange => curRange;

    /// <summary>Sets the stats from the unit stat table.</summary>
    public void GetData(int maxHP, int dame, float fireRate, string id)
    {
        IdStr = id;
        MaxHP = maxHP;
        Dame = dame;
        FireRate = fireRate;
    }

    /// <summary>Set-up right after creation: <paramref name="list"/> is the opposing roster, <paramref name="ListChar"/> the player's.</summary>
    public void SetID(int ID, Node box, bool IsEnemy, List<Character> list, Node? BaseProjectile, List<Character> ListChar)
    {
        maxID = IdStr.Contains('m') ? StaticData.maxMelee : StaticData.maxRange;
        HP = MaxHP;
        this.ID = ID;
        BoxTarget = box;
        this.IsEnemy = IsEnemy;
        listTarget = list;
        listChar = ListChar;
        baseProjectile = BaseProjectile;
        curRange = Range;
    }

    public void CheckTarget() { }

    public void Attack() { }

    public void Idle() { }

    /// <summary>The melee blow, called by the attack clip at its hit moment.</summary>
    public void SendDame() { }

    /// <summary>Releases a projectile, called by the attack clip at its hit moment.</summary>
    public void Shoot() { }

    public void GetDame(int dame, bool isRange) { }

    public void Dead() { }

    public void Victory() { }

    public void Reset() { }

    public void Remove() { }

    public void CheckTargetMerge() { }

    public void ActiveOutLine() { }

    public void DeActiveOutLine() { }

    protected override void OnPointerDown(PointerEvent pointer) { }
}
