using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Engine.Time;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Online;

namespace Twinfold.Game.Core;

/// <summary>
/// The level controller of the game scene: plays one level at a time, from the reset through the shop
/// and the battle to the result. Split by concern: the level's states here and in GameController.Level,
/// the shop, the spawning and rosters, and the results and rewards in their own files.
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>The live level controller; set when the controller is created.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
    public static GameController? Intance;

    /// <summary>One unit template per unit number, in the order of <see cref="StaticData.List_ID"/>.</summary>
    public Node[] ListMonster = [];

    /// <summary>Parent node of every unit of both sides.</summary>
    public Node? Base;

    /// <summary>Parent node of the projectiles in flight.</summary>
    public Node? baseProjectile;

    /// <summary>The HUD.</summary>
    public UIController? uiController;

    public TutorialControl? tutorialControl;

    public Dragon? dragon;

    /// <summary>Banked coins; mirrors the stored "Coin".</summary>
    [Transient] public double coin;

    /// <summary>Coins earned in the current level; banked as its result is decided, or by the next reset.</summary>
    [Transient] public double coinLevel;

    // What the hits' amounts lost to rounding as they were added to the purse, put back with the next one.
    [Transient] private double coinLevelCarry;

    /// <summary>The purse is already in <see cref="coin"/>, so the next reset does not bank it again.</summary>
    [Transient] private bool purseBanked;

    /// <summary>The last finished battle was lost; kept across levels until the next win.</summary>
    [Transient] public bool isLose;

    /// <summary>The current battle has its result.</summary>
    [Transient] public bool gameDone;

    /// <summary>Board input and the extra-cash check are blocked.</summary>
    [Transient] public bool isPause;

    /// <summary>Sum of the hit points of the level's enemy formation.</summary>
    [Transient] public float enemyHP;

    /// <summary>Sum of the maximum hit points of the player units created in this level.</summary>
    [Transient] public float charHP;

    /// <summary>Coins paid per point of damage dealt to the enemy in this battle.</summary>
    [Transient] private double ratioHP;

    /// <summary>Battle backgrounds, one per block of ten levels.</summary>
    internal Node[] listMap = [];

    [Transient] private JSONReader? jsonReader;
    [Transient] private GenerateJSON? generateJson;
    [Transient] private CheckInternet? checkInternet;

    /// <summary>Whether the layout of level index <paramref name="level"/> names a boss, in the layout list of the last reset.</summary>
    public bool IsBossLevel(int level) => jsonReader != null && jsonReader.PlacesBoss(level);

    protected override void Awake()
    {
        Intance = this;
        jsonReader = GetComponent<JSONReader>();
        generateJson = GetComponent<GenerateJSON>();
        checkInternet = GetComponent<CheckInternet>();
    }

    protected override void OnDestroy()
    {
        if (Intance == this) Intance = null;
    }

    protected override void Start()
    {
        coin = World.Saves.Get(StoreKeys.Coin);
        uiController?.UpdateTextCoin(coin);
        uiController?.UpdatePrice(coin);
        World.Saves.Set(StoreKeys.Start, 0);
        uiController?.UpdateTextStage();
        ResetLevel();
    }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="seconds"/> of game time.</summary>
    public void DelayFunc(Action call, float seconds) => StartRoutine(Delay(call, seconds));

    private static IEnumerator Delay(Action call, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }

    /// <summary>Stores the player's army.</summary>
    public void SaveData() => generateJson?.SaveData(GenerateJSON.PlayerArmy);

    /// <summary>Erases the whole settings store, then starts over from the loading scene.</summary>
    public void ClearData()
    {
        World.Saves.DeleteAll();
        World.Scenes.Load(LoadSceneBuilder.SceneName);
    }

    /// <summary>
    /// Runs the connectivity check unless the stored "CheckInternet" switched it off. A run without a
    /// remote configuration has nobody to ask for the check, so a player who was never online is not locked out.
    /// </summary>
    public void CheckInternet()
    {
        if (World.Services.Get<OnlineServices>().RemoteConfig == null) return;
        if (World.Saves.Get(StoreKeys.CheckInternet) == 0)
            checkInternet?.CheckInternetConnection();
    }

    // The controller's own copy of the stored-price lookup.
    private static double GetPrice(int id) => HelperFunc.GetPrice(id);
}
