using System.Globalization;
using System.Text;

namespace Twinfold.Engine.Diagnostics;

/// <summary>
/// Keeps a log line one line: text from files, the network or the command line may hold line breaks, which
/// would forge lines of their own, or bytes such as NUL that do not belong in a text file. Every control
/// character and line separator is written as an escape (\n, \r, \t, \0, else \uXXXX).
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> itself when it has nothing to escape, else its escaped copy.</summary>
    public static string Escape(string text)
    {
        int first = IndexOfUnsafe(text);
        if (first < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsUnsafe(c))
                escaped.Append(c);
            else
                escaped.Append(c switch
                {
                    '\n' => @"\n",
                    '\r' => @"\r",
                    '\t' => @"\t",
                    '\0' => @"\0",
                    _ => @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                });
        }
        return escaped.ToString();
    }

    private static int IndexOfUnsafe(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (IsUnsafe(text[i]))
                return i;
        return -1;
    }

    // Line and paragraph separators break lines in editors and viewers as a newline does.
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
