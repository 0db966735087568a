using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// The guide of the first two levels. Until its lessons are built it shows the normal arranging view,
/// so the two levels play like any other once the first has given its starting unit.
/// </summary>
public sealed class TutorialControl : Component
{
    public static TutorialControl? Intance;

    /// <summary>[0] the buy-ranged button, [1] the buy-melee button.</summary>
    internal Node?[] ButtonBuy = new Node?[2];

    /// <summary>The Fight button.</summary>
    internal Node? ButtonFight;

    /// <summary>Unit pick-up is locked.</summary>
    [Transient] public bool isLock;

    /// <summary>The guided merge of level index 1 was done by a drop.</summary>
    [Transient] public bool isDone;

    protected override void Awake() => Intance = this;

    protected override void OnDestroy()
    {
        if (Intance == this) Intance = null;
    }

    /// <summary>
    /// Sets up the lesson of the current level. Until the guided steps are built, the first lesson only
    /// gives the new player the "m1" it starts with, and the rest of the view is the normal one.
    /// </summary>
    public void TutorialLevel()
    {
        if (StaticData.level == 0 && Prefs.GetInt(StoreKeys.DoneTutLv1, StoreKeys.DoneTutLv1Default) == 0)
            GameController.Intance?.GenChar(0, 2);
        ShowNormal();
    }

    /// <summary>The normal arranging view: Fight and both buy buttons shown, the board unlocked.</summary>
    public void ShowNormal()
    {
        ButtonFight?.SetActive(true);
        foreach (var button in ButtonBuy) button?.SetActive(true);
        isLock = false;
    }

    /// <summary>Fight was pressed in level index 0.</summary>
    public void StopButtonFight()
    {
    }

    /// <summary>The buy-ranged lesson's purchase, before the coins are taken.</summary>
    public void ClickBuyLevel1()
    {
    }

    /// <summary>The buy-melee lesson's purchase, after the unit is created.</summary>
    public void ClickBuyLevel2()
    {
    }

    /// <summary>Guides from the third unit of the player's roster to the first.</summary>
    public void AnimHand()
    {
    }

    /// <summary>Ends the guide.</summary>
    public void StopTutLevel()
    {
    }
}
