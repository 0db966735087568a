using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>
/// The popup after a battle: the level's purse, a spinning arrow over a dial of multipliers, continue
/// (revealed after 3 s) and claim, which stops the arrow and multiplies the purse through a rewarded video.
/// </summary>
public sealed class ResultPopup : Component
{
    public Node? Arrow;
    public Text? TextCoinClaim;
    public Text? TextCoin;
    public Node? ButtonContinue;
    public Node? ButtonClaim;
    public Node? EffectCoin;
    public Node? TextX10;

    /// <summary>The purse as passed to <see cref="Show"/>, cut toward zero.</summary>
    [Transient] public double coin;
    [Transient] public bool startRotate;

    /// <summary>The multiplier under the arrow; kept from one opening to the next.</summary>
    [Transient] public int ratio = 1;

    /// <summary>True on the defeat popup; set when the scene is built.</summary>
    public bool isLose;

    public void Show(double coinLevel, bool xCoin) { }

    public void UpdateCoinClaim(int num) => ratio = num;

    public void OnClickClaim() { }

    public void ShowButtonNext() { }
}
