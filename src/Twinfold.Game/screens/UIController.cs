using System.Collections;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Time;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>
/// The screen of the game scene: the home layer between battles, the battle layer with the HP bars and
/// floating coin numbers, the victory and defeat layers, and the new-unit and new-map popups. It keeps
/// no game state; the level controller and the shop call it to refresh what is shown.
/// </summary>
public sealed class UIController : Component
{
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
    public ParticleEffect? EffectWin;
    public Node? BaseHP;
    public Image? ImgEnemyHP;
    public Image? ImgYourHP;
    public Node? baseCoin;

    /// <summary>The running pulse of a buy button, or null.</summary>
    [Transient] public Sequence? actionBtn;

    public void UpdateEnemyHP(float currentHP, float maxHP)
    {
        if (ImgEnemyHP != null) ImgEnemyHP.FillAmount = currentHP / maxHP;
    }

    public void UpdateYourHP(float currentHP, float maxHP)
    {
        if (ImgYourHP != null) ImgYourHP.FillAmount = currentHP / maxHP;
    }

    public void DeActiveBuy() { }

    public void ActiveBuy() { }

    public void ButtonScale() { }

    public void ButtonNormal() { }

    public void StartFight() { }

    public void ShowUIStart() { }

    public void ShowDame(double dame, Node BaseGame, Vector3 pos) { }

    public void UpdateTextCoin(double coin) => TextCoin?.SetValue(HelperFunc.ConvertCoin(coin));

    public void UpdateTextStage() { }

    public void UpdatePrice(double coin) { }

    public void CheckShowNewMap() { }

    public void ShowNewMap(int id) { }

    public void OnClickXNewMap() { }

    public void OnClickNext() { }

    public void OnClickBack() { }

    public void OnClickReplay() { }

    public void OnClickNextResult(bool EarnCoin) { }

    public void OnClickReplayResult(bool EarnCoin) { }

    public void OnClickNoThanks() { }

    public void OnClickDisableUI() { }

    public void ShowInfo() { }

    public void HideInfo() { }

    public void OnClickSetting() { }

    public void OnClickXSetting() { }

    public void GameWinEvent(double coinLevel, bool xCoin) { }

    public void GameLoseEvent(double coinLevel) { }

    public void ShowNewChar(int id) { }

    public void OnClickXNewChar() { }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="time"/> seconds of game time.</summary>
    public void DelayFunc(Action call, float time) => StartRoutine(Delay(call, time));

    private static IEnumerator Delay(Action call, float time)
    {
        yield return new WaitForSeconds(time);
        call();
    }
}
