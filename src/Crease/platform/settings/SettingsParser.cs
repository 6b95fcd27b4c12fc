using System.Text.Json;

namespace Crease.Platform;

/// <summary>
/// Reads a settings object token by token, so that a file cut short or damaged part way keeps
/// every key that came whole before the damage.
/// </summary>
internal static class SettingsParser
{
    public sealed record Result(Dictionary<string, int> Values, Dictionary<string, string> Texts, List<string> WrongType, string? Error);

    /// <summary>No keys at all: what is at the path is not a settings file.</summary>
    public static Result Nothing(string error) => new(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(), error);

    public static Result Parse(byte[] bytes, IReadOnlySet<string> textKeys)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var wrong = new List<string>();
        string? error = null;
        // A file saved by a text editor may start with a byte-order mark.
        ReadOnlySpan<byte> text = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
        Action? pending = null;
        long pendingEnd = 0;
        try
        {
            if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
            var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new InvalidDataException("not an object");
            // A value counts only once the token after it has read: a number cut short ("15" of
            // "1500") must not be taken for a whole one.
            while (true)
            {
                if (!reader.Read()) throw new InvalidDataException("cut short");
                pending?.Invoke();
                pending = null;
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string key = reader.GetString()!;
                if (!reader.Read()) throw new InvalidDataException("cut short");
                switch (reader.TokenType)
                {
                    case JsonTokenType.String when textKeys.Contains(key):
                        string s = reader.GetString()!;
                        pending = () => texts[key] = s;
                        break;
                    case JsonTokenType.Number when reader.TryGetInt32(out int v):
                        pending = () => values[key] = v;
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        if (!reader.TrySkip()) throw new InvalidDataException("cut short");
                        pending = () => wrong.Add(key);
                        break;
                    default:
                        // Read a string whole before calling it the wrong type: damage inside it is damage.
                        if (reader.TokenType == JsonTokenType.String) reader.GetString();
                        pending = () => wrong.Add(key);
                        break;
                }
                pendingEnd = reader.BytesConsumed;
            }
            // Anything after the object is damage too.
            if (reader.Read()) throw new InvalidDataException("text after the settings");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            error = e.Message;
            // A value with its comma after it was whole, whatever came next.
            if (pending != null && text[(int)pendingEnd..].TrimStart(" \t\r\n"u8) is [(byte)',', ..]) pending();
        }
        return new Result(values, texts, wrong, error);
    }
}
