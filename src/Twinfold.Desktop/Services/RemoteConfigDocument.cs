using System.Text;
using System.Text.Json;

namespace Twinfold.Desktop.Services;

/// <summary>
/// Reads the remote configuration's document: one JSON object whose values are texts, booleans or numbers,
/// each key once. Values become texts (booleans as "true" or "false", numbers as written). Anything else
/// refuses the whole document, so that a half-read configuration never mixes with the one in force.
/// </summary>
internal static class RemoteConfigDocument
{
    // A key named in a log line is cut to this length and its control characters masked: it comes from the network.
    private const int PrintedKeyLength = 40;

    /// <summary>The values by key; throws <see cref="InvalidDataException"/> saying why the document is refused.</summary>
    public static IReadOnlyDictionary<string, string> Parse(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(utf8);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"it is a JSON {Kind(document.RootElement.ValueKind)}, not an object of values");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var value = member.Value;
                string text = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => value.GetRawText(),
                    _ => throw new InvalidDataException($"the value of \"{Printable(member.Name)}\" is a JSON {Kind(value.ValueKind)}, not a text, a boolean or a number"),
                };
                if (!values.TryAdd(member.Name, text))
                    throw new InvalidDataException($"it gives \"{Printable(member.Name)}\" twice");
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"it is not well-formed JSON ({e.Message})", e);
        }
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLowerInvariant(),
    };

    private static string Printable(string key)
    {
        var cut = key.Length > PrintedKeyLength ? key[..PrintedKeyLength] + "…" : key;
        return string.Create(cut.Length, cut, static (span, text) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = char.IsControl(text[i]) ? '?' : text[i];
        });
    }
}
