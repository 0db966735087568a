using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>The coins that burst out of a result popup's coin text and fly to the HUD's coin counter.</summary>
public sealed class EffectCoin : Component
{
    /// <summary>The HUD's coin counter, where the coins end.</summary>
    public Node? TextCoin;

    /// <summary>The popup's coin text, where they start.</summary>
    public Node? TextCoinResult;

    public void Reset() { }

    public void Done() { }
}
