namespace Twinfold.Game;

/// <summary>
/// Coin texts for the HUD's per-hit updates without a new string each time: the whole numbers below
/// 1000, the ones a battle mostly shows, are made once; larger amounts are formatted as they come.
/// </summary>
public static class CoinText
{
    private const int Cached = 1000;

    private static readonly Lazy<string[]> Small = new(() =>
    {
        var texts = new string[Cached];
        for (int i = 0; i < texts.Length; i++) texts[i] = HelperFunc.ConvertCoin(i);
        return texts;
    });

    /// <summary>The same text as <see cref="HelperFunc.ConvertCoin"/> gives.</summary>
    public static string Of(double coin)
    {
        // Below 1000 the text is the amount rounded half away from zero, whatever its decimals.
        double whole = Math.Round(coin, MidpointRounding.AwayFromZero);
        return whole >= 0 && whole < Cached ? Small.Value[(int)whole] : HelperFunc.ConvertCoin(coin);
    }
}
