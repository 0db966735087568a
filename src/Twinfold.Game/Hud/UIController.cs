using System.Collections;
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Time;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Board;
using Twinfold.Game.Compendium;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;
using Twinfold.Game.Lessons;
using Twinfold.Game.Maps;
using Twinfold.Game.Results;

namespace Twinfold.Game.Hud;

/// <summary>
/// The screen of the game scene: the home layer between battles, the battle layer with the HP bars and
/// floating coin numbers, the victory and defeat layers, and the new-unit and new-map popups. The level
/// controller and the shop call it to refresh what is shown. What its buttons and labels decide it stores
/// itself: Fight the battle mark, the level buttons and the way on from a victory the level, the new-map
/// popup the map it showed, and the price labels the end of the multiplied prices once neither unit is
/// affordable. The info and settings popups and the result layers pause the game.
/// </summary>
public sealed class UIController : Component
{
    /// <summary>Resting scale of the buy buttons; the pulse grows them to <see cref="PulseScale"/> and back.</summary>
    public const float BuyScale = 1.5f;
    public const float PulseScale = 1.7f;

    /// <summary>Local x of a price label that reads "Free", leaving room for the video marker.</summary>
    public const float FreeLabelX = 18f;

    /// <summary>Alpha the result layers' backdrop fades to.</summary>
    public const float LayerAlpha = 0.7f;

    /// <summary>Seconds from leaving a result popup to the level reset.</summary>
    public const float LeaveSeconds = 2f;

    public const float ClickVolume = 0.3f;

    // Floating numbers made when a hit finds none spare, which the numbers readied at Fight should never let happen.
    private const int MoreNumbers = 8;

    // Most numbers one unit's hits keep showing at once, however fast a data text lets it strike.
    private const int MostNumbersPerUnit = 4;

    public Node? Victory;
    public Node? Lose;
    public Text? TextCoin;

    /// <summary>Price label of each buy button by price slot; the label's parent holds the out-of-reach marker as child 2.</summary>
    public Text?[] TextsPrice = new Text?[2];
    public Text? TextStage;
    public Node? UIHome;
    public CameraZoom? camZoom;
    public ResultPopup? VictoryPopup;
    public ResultPopup? LosePopup;
    public Node? PopupSetting;
    public Node? PopupInfo;

    /// <summary>Template of a floating number: a node with a world text.</summary>
    public Node? TextDame;
    public Node? PopupNewChar;
    public Node? PopupNewMap;

    /// <summary>The buy buttons by price slot, like <see cref="TextsPrice"/>.</summary>
    public Node?[] ButtonBuy = new Node?[2];
    public Node? EffectCoin;
    public CharacterInfo? charInfo;
    public Node? ButtonCharInfo;
    public StageBar? StageBar;
    public BossBanner? BossBanner;
    public ParticleEffect? EffectWin;
    public Node? BaseHP;
    public Image? ImgEnemyHP;
    public Image? ImgYourHP;
    public Node? baseCoin;

    /// <summary>The controls that change the level outside a result: back, next and replay by the stage caption, the settings' stage field.</summary>
    public List<Node> LevelJumps = [];

    /// <summary>The running pulse of a buy button, or null.</summary>
    [Transient] public Sequence? actionBtn;

    // Floating numbers made so far, shown again once hidden, so a battle makes only as many as fly at once.
    [Transient] private readonly List<FloatingNumber> floatingNumbers = [];

    private static GameController Game =>
        GameController.Intance ?? throw new InvalidOperationException("The HUD needs the level controller of the game scene.");

    public void UpdateEnemyHP(float currentHP, float maxHP) => SetFill(ImgEnemyHP, currentHP, maxHP);

    public void UpdateYourHP(float currentHP, float maxHP) => SetFill(ImgYourHP, currentHP, maxHP);

    // A side with no hit points at all (no unit created yet) shows an empty bar rather than NaN.
    private static void SetFill(Image? bar, float current, float max)
    {
        if (bar != null) bar.FillAmount = max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;
    }

    public void DeActiveBuy() => SetBuyActive(false);

    public void ActiveBuy() => SetBuyActive(true);

    private void SetBuyActive(bool active)
    {
        foreach (var button in ButtonBuy) button?.SetActive(active);
    }

    // Each buy button's pulse, made once and restarted, so that an idle player's first pulse makes no garbage.
    [Transient] private readonly Sequence?[] pulses = new Sequence?[2];

    // Which price labels read "Free", so that a change of language can say it anew.
    [Transient] private readonly bool[] showsFree = new bool[2];

    private Translations Words => World.Services.Get<Translations>();

    protected override void Awake() => Words.Changed += Relabel;

    protected override void OnDestroy() => Words.Changed -= Relabel;

    private void Relabel()
    {
        UpdateTextStage();
        for (int i = 0; i < TextsPrice.Length; i++)
            if (showsFree[i]) TextsPrice[i]?.SetValue(Words[TextKey.Free]);
    }

    protected override void Start()
    {
        for (int k = 0; k < pulses.Length; k++)
        {
            if (ButtonBuy[k] is not { } button) continue;
            button.LocalScale = new Vector3(BuyScale, BuyScale, 1f);
            var pulse = World.Tweens.Sequence()
                .Append(button.TweenScale(new Vector3(PulseScale, PulseScale, 1f), 0.5f))
                .Append(button.TweenScale(new Vector3(BuyScale, BuyScale, 1f), 0.5f))
                .SetLoops(-1);
            pulse.Pause();
            pulses[k] = pulse;
        }
    }

    /// <summary>Pulses the cheaper unit's buy button (the melee one on equal prices) until <see cref="ButtonNormal"/>.</summary>
    public void ButtonScale()
    {
        ButtonNormal();
        int k = HelperFunc.GetPrice(0) < HelperFunc.GetPrice(1) ? 0 : 1;
        actionBtn = pulses[k];
        actionBtn?.Restart();
    }

    public void ButtonNormal()
    {
        actionBtn?.Pause();
        actionBtn = null;
        foreach (var button in ButtonBuy)
        {
            if (button != null) button.LocalScale = new Vector3(BuyScale, BuyScale, 1f);
        }
    }

    /// <summary>
    /// Fight: stores the battle mark, hides the home layer and the cells, starts the battle and moves the camera in.
    /// Refused while a unit is held, which would fight in hand and land on its drop cell mid-battle.
    /// </summary>
    public void StartFight()
    {
        // A held unit, or free units still landing, would join the fight halfway.
        if (TableControl.Intance is { IsHolding: true } || Game.FreeGrantPending) return;
        World.Saves.Set(StoreKeys.Start, 1);
        UIHome?.SetActive(false);
        TableControl.Intance?.HideBox();
        Game.StartGame();
        ReadyNumbers();
        camZoom?.ZoomIn();
        AudioController.instance?.PlayAudio(AudioType.StartBattle, 0.5f);
        BaseHP?.SetActive(true);
        if (Game.IsBossLevel(StaticData.level)) BossBanner?.Show();
        TutorialControl.Intance?.FightStarted();
    }

    public void ShowUIStart()
    {
        UIHome?.SetActive(true);
        TableControl.Intance?.ShowBox();
        camZoom?.ZoomOut();
        StageBar?.Show();
        ShowLevelJumps();
    }

    /// <summary>
    /// A lesson holds together only when it is played through, so while one runs the level changes only by its
    /// result: a jump out of it left a new player without the coins and the army the next lesson counts on.
    /// </summary>
    private void ShowLevelJumps()
    {
        bool open = !GameController.IsLessonLevel(World.Saves);
        foreach (var control in LevelJumps) control.SetActive(open);
    }

    /// <summary>A floating number of the coins a hit earned, "+" and the amount by a coin, over the enemy that was hit; hidden numbers are shown again.</summary>
    public void ShowDame(double dame, Node BaseGame, Vector3 pos)
    {
        if (TextDame == null) return;
        var number = SpareNumber(BaseGame) ?? MakeNumbers(TextDame, BaseGame, MoreNumbers);
        number?.Show(CoinText.Gain(dame), new Vector3(pos.X, pos.Y + 0.3f, pos.Z), floatingNumbers);
    }

    /// <summary>
    /// Before the battle, as many hidden numbers as its hits can show at once, so no hit makes one: a number
    /// shows for a second, each player unit lands its fire rate of hits a second, and one more each covers
    /// shots whose flights end close together.
    /// </summary>
    private void ReadyNumbers()
    {
        if (TextDame == null || Game.Base is not { } parent) return;
        // The texts of the amounts below 1000 are made now, not by the first hit.
        CoinText.Gain(0);
        int wanted = 0;
        foreach (var unit in Game.listChar)
            wanted += Math.Min((int)MathF.Ceiling(unit.FireRate * FloatingNumber.Lifetime) + 1, MostNumbersPerUnit);
        int spare = 0;
        for (int i = floatingNumbers.Count - 1; i >= 0; i--)
        {
            if (floatingNumbers[i].IsDestroyed) floatingNumbers.RemoveAt(i);
            else if (floatingNumbers[i].Node.Parent == parent) spare++;
        }
        if (wanted > spare) MakeNumbers(TextDame, parent, wanted - spare);
    }

    // Hidden numbers under the units' parent; the last one made, or null when the template has no number.
    private FloatingNumber? MakeNumbers(Node template, Node parent, int count)
    {
        floatingNumbers.EnsureCapacity(floatingNumbers.Count + count);
        FloatingNumber? made = null;
        for (int i = 0; i < count; i++)
        {
            made = Instantiate(template, parent).GetComponent<FloatingNumber>();
            if (made == null) return null;
            made.Node.SetActive(false);
            floatingNumbers.Add(made);
        }
        return made;
    }

    // A hidden number under the units' parent; those destroyed with the level's units are dropped.
    private FloatingNumber? SpareNumber(Node parent)
    {
        for (int i = floatingNumbers.Count - 1; i >= 0; i--)
        {
            var number = floatingNumbers[i];
            if (number.IsDestroyed) floatingNumbers.RemoveAt(i);
            else if (!number.IsShowing && number.Node.Parent == parent) return number;
        }
        return null;
    }

    public void UpdateTextCoin(double coin) => TextCoin?.SetValue(CoinText.Of(coin));

    public void UpdateTextStage() => TextStage?.SetValue(StageCaption(Words, StaticData.level));

    /// <summary>The stage caption of a level index, such as "Stage: 3" for index 2.</summary>
    public static string StageCaption(Translations words, int level) =>
        words.Format(TextKey.StageCaption, (level + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Each price label shows its price, the tutorial's price, or "Free" with its marker when out of reach.</summary>
    public void UpdatePrice(double coin)
    {
        int outOfReach = 0;
        for (int i = 0; i < TextsPrice.Length; i++)
        {
            if (TextsPrice[i] is not { } label) continue;
            double price = HelperFunc.GetPrice(i);
            var marker = label.Node.Parent is { ChildCount: > 2 } parent ? parent.GetChild(2) : null;
            var guard = ButtonBuy[i]?.GetComponent<FreeVideoGuard>();
            showsFree[i] = false;
            if (GameController.AnyLessonPending(World.Saves))
            {
                label.SetValue(HelperFunc.ConvertCoin(GameController.TutorialPrice));
                SetLocalX(label.Node, 0f);
                guard?.SetFree(false);
            }
            else if (coin < price)
            {
                marker?.SetActive(true);
                guard?.SetFree(true);
                label.SetValue(Words[TextKey.Free]);
                showsFree[i] = true;
                SetLocalX(label.Node, FreeLabelX);
                outOfReach++;
                if (outOfReach == 2) World.Saves.Set(StoreKeys.MulCoin, 0);
            }
            else
            {
                marker?.SetActive(false);
                guard?.SetFree(false);
                label.SetValue(HelperFunc.ConvertCoin(price));
                SetLocalX(label.Node, 0f);
            }
        }
    }

    private static void SetLocalX(Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    /// <summary>On the first visit of stage 11, 21, 31, ... (never the last one) shows the map of the new block; else hides the popup.</summary>
    public void CheckShowNewMap()
    {
        int stage = StaticData.level + 1;
        int map = stage / 10;
        if (stage % 10 == 1 && stage < StaticData.maxLevel && StaticData.level >= 10
            && World.Saves.Get(StoreKeys.MapUnlock) < map)
        {
            ShowNewMap(map);
            World.Saves.Set(StoreKeys.MapUnlock, map);
        }
        else
        {
            OnClickXNewMap();
        }
    }

    public void ShowNewMap(int id)
    {
        if (PopupNewMap == null) return;
        PopupPop.Open(PopupNewMap);
        PopupNewMap.GetComponent<NewMap>()?.Show(id);
    }

    public void OnClickXNewMap() => PopupPop.Close(PopupNewMap);

    public void OnClickNext()
    {
        PlayClick();
        StaticData.level = NextLevel(StaticData.level);
        HideResults();
        World.Saves.Set(StoreKeys.Level, StaticData.level);
        Game.ResetLevel();
        Game.CheckInternet();
    }

    public void OnClickBack()
    {
        PlayClick();
        StaticData.level = Math.Max(0, StaticData.level - 1);
        HideResults();
        World.Saves.Set(StoreKeys.Level, StaticData.level);
        Game.ResetLevel();
    }

    public void OnClickReplay()
    {
        PlayClick();
        HideResults();
        Game.ResetLevel();
        Game.CheckInternet();
    }

    /// <summary>Leaves the victory layer (the win and its lesson were stored as it was decided): coins fly to the counter, and 2 s later the next level.</summary>
    public void OnClickNextResult(bool EarnCoin)
    {
        PlayClick();
        FlyCoins();
        StaticData.level = NextLevel(StaticData.level);
        HideResultButtons(Victory);
        DelayFunc(LeaveForNextLevel, LeaveSeconds);
    }

    /// <summary>Leaves the defeat layer after a claimed bonus: coins fly, and 2 s later the same level again.</summary>
    public void OnClickReplayResult(bool EarnCoin)
    {
        PlayClick();
        FlyCoins();
        HideResultButtons(Lose);
        DelayFunc(LeaveForSameLevel, LeaveSeconds);
    }

    /// <summary>Continue on the defeat layer: coins fly, and 2 s later the same level again.</summary>
    public void OnClickNoThanks()
    {
        PlayClick();
        FlyCoins();
        // A second tap must not leave twice, so the buttons go as they do on the other ways out.
        HideResultButtons(Lose);
        DelayFunc(LeaveForSameLevel, LeaveSeconds);
    }

    private void LeaveForNextLevel()
    {
        HideResults();
        World.Saves.Set(StoreKeys.Level, StaticData.level);
        Game.ResetLevel();
        Game.CheckInternet();
    }

    private void LeaveForSameLevel()
    {
        HideResults();
        Game.ResetLevel();
        Game.CheckInternet();
    }

    /// <summary>
    /// The level after <paramref name="level"/>; after the last layout comes the first. A level beyond the list
    /// (a shorter list came since) counts on, so that the player's progress outlasts the list.
    /// </summary>
    public static int NextLevel(int level)
    {
        int next = level + 1;
        return next == StaticData.maxLevel ? 0 : next;
    }

    private void HideResults()
    {
        PopupPop.Close(Victory);
        PopupPop.Close(Lose);
    }

    private static void HideResultButtons(Node? layer)
    {
        if (layer?.GetComponent<ResultPopup>() is not { } popup) return;
        popup.ButtonContinue?.SetActive(false);
        popup.ButtonClaim?.SetActive(false);
    }

    private void FlyCoins()
    {
        if (EffectCoin == null) return;
        EffectCoin.SetActive(true);
        EffectCoin.GetComponent<EffectCoin>()?.Reset();
    }

    public void OnClickDisableUI()
    {
        UIHome?.SetActive(!UIHome.ActiveSelf);
        baseCoin?.SetActive(!baseCoin.ActiveSelf);
    }

    public void ShowInfo()
    {
        Game.isPause = true;
        PopupInfo?.GetComponent<CharacterInfo>()?.OnClickShow(1);
        PopupPop.Open(PopupInfo);
    }

    public void HideInfo()
    {
        Game.isPause = false;
        PopupPop.Close(PopupInfo);
    }

    public void OnClickSetting()
    {
        PlayClick();
        Game.isPause = true;
        PopupPop.Open(PopupSetting);
    }

    public void OnClickXSetting()
    {
        PlayClick();
        Game.isPause = false;
        PopupPop.Close(PopupSetting);
    }

    public void GameWinEvent(double coinLevel, bool xCoin)
    {
        AudioController.instance?.PlayAudio(AudioType.Victory, 0.3f);
        Game.isPause = true;
        ShowLayer(Victory);
        VictoryPopup?.Show(coinLevel, xCoin);
    }

    public void GameLoseEvent(double coinLevel)
    {
        AudioController.instance?.PlayAudio(AudioType.Failed, 0.3f);
        Game.isPause = true;
        ShowLayer(Lose);
        LosePopup?.Show(coinLevel, false);
    }

    private static void ShowLayer(Node? layer)
    {
        if (layer == null) return;
        PopupPop.Open(layer);
        if (layer.GetComponent<Image>() is not { } backdrop) return;
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        backdrop.TweenFade(LayerAlpha, 1f);
    }

    /// <summary>The card of a newly met unit grows out of the compendium button into the middle of the screen.</summary>
    public void ShowNewChar(int id)
    {
        if (PopupNewChar is not { ChildCount: > 0 } popup) return;
        popup.SetActive(true);
        var face = popup.GetChild(0);
        if (ButtonCharInfo != null) face.Position = ButtonCharInfo.Position;
        face.LocalScale = Vector3.Zero;
        World.Tweens.Sequence()
            .Append(face.TweenScale(Vector3.One, 0.5f))
            .Join(face.TweenLocalMove(Vector3.Zero, 0.5f));
        var unit = (uint)id < (uint)Game.ListMonster.Length ? Game.ListMonster[id].GetComponent<Character>() : null;
        var picture = charInfo != null && (uint)id < (uint)charInfo.SprChars.Length ? charInfo.SprChars[id] : null;
        if (popup.GetComponent<ItemInfo>() is not { } card) return;
        card.ShowNewChar(unit?.MaxHP ?? 0, unit?.Dame ?? 0, picture);
        // The card also names the unit, which its stats alone do not.
        if ((uint)id < (uint)CharacterInfo.UnitNames.Length) card.TextName?.SetValue(Words[CharacterInfo.UnitNames[id]]);
    }

    /// <summary>The card shrinks back into the compendium button, then the popup closes.</summary>
    public void OnClickXNewChar()
    {
        if (PopupNewChar is not { ChildCount: > 0 } popup) return;
        var card = popup.GetChild(0);
        var home = ButtonCharInfo?.Position ?? card.Position;
        World.Tweens.Sequence()
            .Append(card.TweenScale(Vector3.Zero, 0.7f))
            .Join(card.TweenMove(home, 0.7f))
            .OnComplete(() => popup.SetActive(false));
    }

    private static void PlayClick() => AudioController.instance?.PlayAudio(AudioType.Click, ClickVolume);

    /// <summary>Runs <paramref name="call"/> once after <paramref name="time"/> seconds of game time.</summary>
    public void DelayFunc(Action call, float time) => StartRoutine(Delay(call, time));

    private static IEnumerator Delay(Action call, float time)
    {
        yield return new WaitForSeconds(time);
        call();
    }
}
