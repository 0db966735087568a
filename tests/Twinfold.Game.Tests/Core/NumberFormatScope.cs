using System.Globalization;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

/// <summary>Puts another number format in force for the game while it is alive.</summary>
internal sealed class NumberFormatScope : IDisposable
{
    private readonly NumberFormatInfo previous = GameNumberFormat.Current;

    private NumberFormatScope(NumberFormatInfo format) => GameNumberFormat.Current = format;

    /// <summary>"," for decimals and "." for groups, as many European locales write numbers.</summary>
    public static NumberFormatScope CommaDecimals()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = ",";
        format.NumberGroupSeparator = ".";
        return new NumberFormatScope(NumberFormatInfo.ReadOnly(format));
    }

    public void Dispose() => GameNumberFormat.Current = previous;
}
