using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Figures;
using Twinfold.Game.Lessons;

namespace Twinfold.Game.Board;

/// <summary>
/// One unit on the board, of either side: its stats, its pick-up, drag and drop while arranging, and its
/// own battle step (choose the nearest living opponent, walk or shoot, take hits, die, cheer).
/// </summary>
public sealed class Character : Component
{
    /// <summary>A target this far away or farther is never chosen.</summary>
    private const float FarAway = 5000f;

    /// <summary>Speed of a partner flying in for a double-tap merge, in units per second.</summary>
    private const float MergeFlightSpeed = 10f;

    private const float TurnRadiansPerSecond = 3f;
    private const int VibrationMilliseconds = 20;

    /// <summary>Most shots a shooter makes ahead of the battle.</summary>
    private const float MaxReadyShots = 8f;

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
    internal TeamMark? team;
    [Transient] public Node? BoxTarget;
    private readonly InfinitePlane plane = InfinitePlane.Ground;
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
    [Transient] private float clicked;
    [Transient] private float clicktime;
    private readonly float clickdelay = 0.2f;
    [Transient] private Quaternion roation = Quaternion.Identity;
    [Transient] public int maxID;
    [Transient] private Vector3 offsetPos;

    internal Rigidbody? body;
    internal BoxCollider? pickBox;
    internal CapsuleCollider? capsule;

    /// <summary>This unit's press was taken, so its drags and its release are too.</summary>
    [Transient] private bool dragging;

    /// <summary>Flying in to a double-tapped unit: it cannot be picked up, chosen again, or landed on.</summary>
    [Transient] internal bool inMergeFlight;

    /// <summary>This shooter's shots, reused once they have hit, so a battle makes no garbage.</summary>
    [Transient] private readonly List<Projectile> shots = new(4);

    /// <summary>The figure's meshes and their own colours, so a fallen unit dims and a reset one lights up again.</summary>
    [Transient] private readonly List<MeshRenderer> figure = new(16);
    [Transient] private readonly List<Color> figureColors = new(16);

    /// <summary>How far a fallen unit's colours go toward black.</summary>
    private const float FallenDimming = 0.5f;

    /// <summary>Current reach: a melee unit strikes only within it.</summary>
    public float CurRange => curRange;

    private bool AttacksInPlace => type is TypeChar.Range or TypeChar.BossRange;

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
        team?.Wear(IsEnemy);
        if (IsEnemy)
        {
            if (sprHPRed != null && SprProgressHP != null) SprProgressHP.Sprite = sprHPRed;
            FaceCameraWhenMirrored(SprHP);
        }
        // Only a template whose id is "Boss" reaches twice as far here; the layout's "boss" is named after set-up.
        if (IdStr == "Boss") Range = 2f * Range;
        curRange = Range;
    }

    /// <summary>
    /// The enemy's node is mirrored along z; this turns a sprite over the unit back toward the camera, and
    /// keeps the layers on it (a bar's fill over its back) in front of each other.
    /// </summary>
    private static void FaceCameraWhenMirrored(Node? sprite)
    {
        if (sprite == null) return;
        sprite.LocalEulerAngles = new Vector3(-sprite.LocalEulerAngles.X, 0f, 0f);
        FlipDepth(sprite);
        for (int i = 0; i < sprite.ChildCount; i++) FlipDepth(sprite.GetChild(i));
    }

    private static void FlipDepth(Node node)
    {
        var at = node.LocalPosition;
        node.LocalPosition = new Vector3(at.X, at.Y, -at.Z);
    }

    protected override void Start()
    {
        if (SprHP != null) roation = SprHP.Rotation;
        // The layout reader names a boss after its creation, so its darker look is put on here.
        if (IdStr == JSONReader.BossId) UnitFigures.MakeBoss(Node);
        Node.GetComponentsInChildren(figure, includeInactive: true);
        for (int i = 0; i < figure.Count; i++) figureColors.Add(figure[i].Color);
    }

    private void Dim(bool fallen)
    {
        for (int i = 0; i < figure.Count; i++)
            figure[i].Color = fallen ? Color.Lerp(figureColors[i], Color.Black, FallenDimming) : figureColors[i];
    }

    protected override void Update()
    {
        var game = GameController.Intance;
        if (game != null && game.gameDone) return;

        if (clicked > 2f || World.Clock.Time - clicktime >= clickdelay) clicked = 0f;

        bool battle = World.Saves.Get(StoreKeys.Start) != 0;
        if (!battle || IsDead)
        {
            SetMotion(idle: true, move: false, attack: false);
            StopBody();
            return;
        }

        if (Target == null || Target.IsDead || Target.IsDestroyed)
        {
            CheckTarget();
            return;
        }

        var targetPosition = Target.Node.Position;
        if (AttacksInPlace)
        {
            Attack();
        }
        else if (Vector3.Distance(Node.Position, targetPosition) > curRange)
        {
            SetMotion(idle: false, move: true, attack: false);
            if (anim != null) anim.Speed = 1f;
            Node.Position = VectorSteps.MoveTowards(Node.Position, targetPosition, speed * World.Clock.DeltaTime);
            if (body != null) body.Mass = 1f;
            StopBody();
        }
        else
        {
            anim?.SetBool(UnitAnimation.IsMove, false);
            Attack();
        }

        TurnToward(targetPosition);
        // After the turn, so the bar is drawn this frame as it was at the start.
        if (SprHP != null) SprHP.Rotation = roation;
    }

    private void TurnToward(Vector3 targetPosition)
    {
        var position = Node.Position;
        var wanted = IsEnemy ? position - targetPosition : targetPosition - position;
        var forward = VectorSteps.RotateTowards(Node.Forward, wanted, TurnRadiansPerSecond * World.Clock.DeltaTime);
        Node.LookAlong(forward, Vector3.UnitY);
    }

    /// <summary>Chooses the nearest living opposing unit; of equally near ones the first in the roster.</summary>
    public void CheckTarget()
    {
        if (listTarget == null) return;
        if (listTarget.Count == 0) SetMotion(idle: true, move: false, attack: false);

        Target = null;
        float best = FarAway;
        var position = Node.Position;
        for (int i = 0; i < listTarget.Count; i++)
        {
            var unit = listTarget[i];
            float d = Vector3.Distance(position, unit.Node.Position);
            if (d < best && !unit.IsDead)
            {
                Target = unit;
                best = d;
            }
        }
        if (Target == null) return;

        if (Target.IdStr == "boss") curRange = 2f * curRange;
        else if (!Target.IdStr.Contains('s')) curRange = (Range + Target.Range) * 0.5f;
    }

    public void Attack()
    {
        anim?.SetBool(UnitAnimation.IsIdle, false);
        anim?.SetBool(UnitAnimation.IsAttack, true);
        if (body != null)
        {
            body.Mass = 10000f;
            body.UseGravity = false;
        }
        if (anim != null) anim.Speed = FireRate;
    }

    /// <summary>Holds the unit still once a side has no one left: its capsule stops pushing, its body stops.</summary>
    public void Idle()
    {
        if (capsule != null) capsule.IsTrigger = true;
        if (body == null) return;
        body.Mass = 10000f;
        body.Velocity = Vector3.Zero;
        body.AngularDrag = 0f;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The melee blow, called by the attack clip at its hit moment; a target that stepped out of reach is missed.</summary>
    public void SendDame()
    {
        if (Target == null) return;
        if (Vector3.Distance(Node.Position, Target.Node.Position) > curRange) return;
        Target.GetDame(Dame, false);
        if (IdStr.Contains('s') && IdStr != "boss") Play(AudioType.Skill, 0.1f);
        else Play(ID < 3 ? AudioType.MonsterAttack2 : AudioType.MonsterAttack1, 0.05f);
    }

    /// <summary>Releases a projectile at the current target, called by the attack clip at its hit moment.</summary>
    public void Shoot()
    {
        if (IsDead || Target == null || projectileTemplate == null) return;
        var shot = TakeShot();
        shot.Node.Position = shootPoint?.Position ?? Node.Position;
        shot.Node.SetActive(true);
        shot.SetDame(this, Dame, trailStartColor, trailEndColor);
    }

    /// <summary>A spent shot of this unit ready to fly again, else a new one under the projectiles' parent.</summary>
    private Projectile TakeShot()
    {
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            var spent = shots[i];
            if (spent.IsDestroyed) shots.RemoveAt(i);
            else if (!spent.Node.ActiveSelf)
            {
                spent.Node.LocalRotation = projectileTemplate!.LocalRotation;
                return spent;
            }
        }
        return MakeShot();
    }

    private Projectile MakeShot()
    {
        var node = Instantiate(projectileTemplate!, baseProjectile);
        var shot = node.GetComponent<Projectile>() ?? throw new InvalidOperationException($"Projectile template '{projectileTemplate!.Name}' has no Projectile.");
        node.SetActive(false);
        shots.Add(shot);
        return shot;
    }

    /// <summary>
    /// Before the battle a shooter makes as many shots as can be in flight at once: one per attack during a flight
    /// to the farthest opposing unit, so the battle itself makes none. A runaway fire rate is held to a few.
    /// </summary>
    internal void ReadyShots()
    {
        if (!AttacksInPlace || listTarget == null || projectileTemplate?.GetComponent<Projectile>() is not { speed: > 0f } template) return;
        float farthest = 0f;
        for (int i = 0; i < listTarget.Count; i++)
            farthest = MathF.Max(farthest, Vector3.Distance(Node.Position, listTarget[i].Node.Position));
        float inFlight = MathF.Ceiling(farthest / template.speed * FireRate);
        int wanted = (int)Math.Clamp(inFlight, 1f, MaxReadyShots);
        while (shots.Count < wanted) MakeShot();
    }

    /// <summary>Takes a hit; an enemy pays coins for the damage it actually lost.</summary>
    public void GetDame(int dame, bool isRange)
    {
        // A unit that is down stays down: late blows and shots change nothing.
        if (IsDead) return;
        var game = GameController.Intance;
        if (SprHP != null && !SprHP.ActiveSelf) SprHP.SetActive(true);
        if (IsEnemy)
        {
            dame = Math.Min(dame, HP);
            game?.UpdateCoin(dame, Node.Position);
        }
        HP -= dame;
        ShowHpFill();
        bloodEffect?.Play();
        if (HP <= 0)
        {
            SprHP?.SetActive(false);
            HP = 0;
            Dead();
            if (IsEnemy) Vibrate();
        }
        else if (isRange)
        {
            Play(AudioType.SkillHit, 0.1f);
        }
        if (IsEnemy) game?.UpdateEnemyHP();
        else game?.UpdateCharHP();
    }

    /// <summary>The fill's x scale is the share of hit points left; the bar's picture empties it toward one end.</summary>
    private void ShowHpFill()
    {
        if (SprProgressHP == null) return;
        float share = MaxHP > 0 ? Math.Clamp((float)HP / MaxHP, 0f, 1f) : 0f;
        SprProgressHP.Node.LocalScale = new Vector3(share, 1f, 1f);
    }

    public void Dead()
    {
        if (IsDead) return;
        Play(IdStr.Contains('s') ? AudioType.WarriorDead : AudioType.MonsterDead, 0.2f);
        if (anim != null) anim.Speed = 1f;
        GameController.Intance?.UpdateListChar(this, IsEnemy, false);
        if (body != null)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (capsule != null) capsule.IsTrigger = true;
        IsDead = true;
        SetMotion(idle: false, move: false, attack: false);
        anim?.SetBool(UnitAnimation.IsDeath, true);
        Dim(true);
    }

    /// <summary>The victory jump of a unit left standing.</summary>
    public void Victory()
    {
        Vibrate();
        anim?.SetTrigger(UnitAnimation.Victory);
        StopBody();
        SprHP?.SetActive(false);
    }

    /// <summary>Puts the unit back on its cell, alive, full and idle.</summary>
    public void Reset()
    {
        if (pickBox != null) pickBox.Enabled = true;
        HP = MaxHP;
        ShowHpFill();
        Node.EulerAngles = Vector3.Zero;
        if (BoxTarget != null) Node.Position = BoxTarget.Position;
        IsDead = false;
        SetMotion(idle: true, move: false, attack: false);
        anim?.SetBool(UnitAnimation.IsDeath, false);
        if (anim != null) anim.Speed = 1f;
        Dim(false);
    }

    /// <summary>Takes the unit off the board at once (remove mode); its cell is free from now on, not only at the end of the frame.</summary>
    public void Remove()
    {
        GameController.Intance?.UpdateListChar(this, IsEnemy, true);
        if (BoxTarget?.GetComponent<Box>() is { } cell && cell.CharTarget == Node) cell.CharTarget = null;
        Node.Destroy();
    }

    public void ActiveOutLine() => SetOutline(true);

    public void DeActiveOutLine() => SetOutline(false);

    private void SetOutline(bool on)
    {
        for (int i = 0; i < ListMeshOutLine.Length; i++) ListMeshOutLine[i].Enabled = on;
    }

    private void SetOutlineOfKind(bool on)
    {
        if (listChar == null) return;
        for (int i = 0; i < listChar.Count; i++)
            if (listChar[i].ID == ID) listChar[i].SetOutline(on);
    }

    // ---- pointer: pick up, drag, drop ----

    /// <summary>Presses are ignored in battle and popups, on enemy units, while the tutorial locks the board, on a unit flying in to
    /// merge, and while the board's cursor carries a unit (which it then takes home).</summary>
    private bool IgnoresPointer =>
        GameController.Intance is not { isPause: false } || IsEnemy || inMergeFlight || TutorialControl.Intance is { isLock: true }
        || TableControl.Intance is { aimedByCursor: true };

    protected override void OnPointerDown(PointerEvent pointerEvent) => Press(DragPoint(pointerEvent, out var point) ? point : null);

    /// <summary>
    /// A press on the unit, by the pointer or the board cursor: in remove mode it goes, else it is picked up
    /// (held at <paramref name="grabbedAt"/> on the drag plane, where known) and a quick second press merges it.
    /// </summary>
    internal void Press(Vector3? grabbedAt)
    {
        if (StaticData.removeMode)
        {
            Remove();
            // The saved army follows the board, except in battle, where it stays the army that was arranged;
            // the freed cell takes a unit still owed, and the shop comes back.
            if (!IsEnemy && World.Saves.Get(StoreKeys.Start) == 0 && GameController.Intance is { } owner)
            {
                owner.CheckMerge();
                owner.SaveData();
            }
            return;
        }
        if (IgnoresPointer || TableControl.Intance is not { } table) return;
        var game = GameController.Intance!;
        game.CheckAction();
        offsetPos = grabbedAt is { } point ? Node.Position - point : Vector3.Zero;
        table.StartCheck(Node);
        dragging = true;
        SetOutlineOfKind(true);

        clicked += 1f;
        if (clicked == 1f) clicktime = World.Clock.Time;
        if (clicked == 2f && World.Clock.Time - clicktime < clickdelay)
        {
            clicked = 0f;
            clicktime = 0f;
            CheckTargetMerge();
        }
    }

    protected override void OnPointerDrag(PointerEvent pointerEvent)
    {
        // A drag belongs to the press that started it: a popup opening meanwhile does not strand the unit.
        if (!dragging) return;
        if (DragPoint(pointerEvent, out var point)) Node.Position = point + offsetPos;
    }

    protected override void OnPointerUp(PointerEvent pointerEvent) => Release();

    /// <summary>The held unit is let go, by the pointer or the board cursor, on the cell the board chose.</summary>
    internal void Release()
    {
        if (!dragging) return;
        dragging = false;
        SetOutlineOfKind(false);
        Play(AudioType.CharDown, 0.1f);
        TableControl.Intance?.EndCheck();
        if (BoxTarget != null)
        {
            var highlight = BoxTarget.GetComponent<Box>()?.Highlight;
            if (highlight != null) highlight.Enabled = false;
            Node.Position = BoxTarget.Position;
        }
        var tutorial = TutorialControl.Intance;
        if (StaticData.level == 1 && tutorial is { isDone: false }) tutorial.AnimHand();
        if (StaticData.level == 0)
        {
            tutorial?.StopTutLevel();
            World.Saves.Set(StoreKeys.DoneTutLv1, 1);
        }
        GameController.Intance?.SaveData();
    }

    /// <summary>Where the camera's ray through the pointer meets the drag plane.</summary>
    private bool DragPoint(PointerEvent pointerEvent, out Vector3 point)
    {
        point = default;
        var camera = World.MainCamera;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(pointerEvent.ScreenPosition);
        if (!plane.Raycast(ray, out float enter)) return false;
        point = ray.GetPoint(enter);
        return true;
    }

    /// <summary>The held drag ends without a drop: this unit has been merged away while it was held.</summary>
    internal void AbandonDrag()
    {
        if (!dragging) return;
        dragging = false;
        SetOutlineOfKind(false);
        TableControl.Intance?.CancelCheck();
    }

    // ---- double-tap merge ----

    /// <summary>The nearest living unit of the same kind flies over and the two merge into the next tier on this unit's cell.</summary>
    public void CheckTargetMerge()
    {
        if (listChar == null || ID >= maxID) return;
        Character? partner = null;
        float best = FarAway;
        var position = Node.Position;
        for (int i = 0; i < listChar.Count; i++)
        {
            var unit = listChar[i];
            float d = Vector3.Distance(position, unit.Node.Position);
            if (d < best && !unit.IsDead && unit != this && unit.ID == ID && !unit.inMergeFlight)
            {
                partner = unit;
                best = d;
            }
        }
        if (partner == null) return;

        if (StaticData.level == 1)
        {
            // The lesson's merge is done either way, so a double tap ends it as a drop does: no guide comes back.
            if (TutorialControl.Intance is { } tutorial)
            {
                tutorial.StopTutLevel();
                tutorial.isDone = true;
                tutorial.isLock = true;
            }
            World.Saves.Set(StoreKeys.DoneTutLv2, 1);
            GameController.Intance?.SaveData();
        }
        partner.inMergeFlight = true;
        partner.Node.TweenMove(position, best / MergeFlightSpeed).OnComplete(() => MergeWith(partner));
    }

    private void MergeWith(Character partner)
    {
        partner.inMergeFlight = false;
        var game = GameController.Intance;
        if (game == null || listChar == null) return;
        bool battle = World.Saves.Get(StoreKeys.Start) != 0;
        if (battle || !listChar.Contains(this) || !listChar.Contains(partner))
        {
            // This unit merged or left while the partner flew, or the battle began: the partner goes home.
            if (!battle && partner.BoxTarget != null) partner.Node.Position = partner.BoxTarget.Position;
            return;
        }

        Vibrate();
        Play(AudioType.Merge, 0.1f);
        int n = ID;
        game.UpdateListChar(this, IsEnemy, true);
        game.UpdateListChar(partner, IsEnemy, true);
        partner.Node.Destroy();
        AbandonDrag();
        if (BoxTarget != null) game.OnCreateChar(n + 1, BoxTarget, IsEnemy, true);
        if (partner.BoxTarget?.GetComponent<Box>() is { } partnerCell && partnerCell.CharTarget == partner.Node)
            partnerCell.CharTarget = null;
        game.CheckMerge();
        Node.Destroy();
    }

    // ---- helpers ----

    private void SetMotion(bool idle, bool move, bool attack)
    {
        if (anim == null) return;
        anim.SetBool(UnitAnimation.IsIdle, idle);
        anim.SetBool(UnitAnimation.IsMove, move);
        anim.SetBool(UnitAnimation.IsAttack, attack);
    }

    private void StopBody()
    {
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private void Vibrate()
    {
        if (World.Saves.Get(StoreKeys.Vibration) == 0) World.Vibration.Vibrate(VibrationMilliseconds);
    }

    private static void Play(AudioType type, float volume) => AudioController.instance?.PlayAudio(type, volume);
}
