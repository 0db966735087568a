using System.Globalization;

namespace Twinfold.Game.Core;

/// <summary>
/// The one number format of the game, for coin texts and for numbers kept as stored text alike:
/// "," groups and "." decimals, whatever the machine's locale, so a save reads back the same anywhere.
/// </summary>
public static class GameNumberFormat
{
    /// <summary>The format in force. Only tests swap it, to show texts under other separators.</summary>
    public static NumberFormatInfo Current { get; internal set; } = NumberFormatInfo.InvariantInfo;
}
