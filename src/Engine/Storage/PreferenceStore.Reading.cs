using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// What a lenient reading of the store's file found: every entry that could be read whole, the
    /// entries it had to drop and why, and how the file ended. A crash or a power cut leaves a file
    /// cut short or padded with NUL bytes; one bad value should cost that value, not the player's progress.
    /// </summary>
    private sealed class FileReading
    {
        private const byte Nul = 0;

        public Dictionary<string, Entry> Entries { get; } = new(StringComparer.Ordinal);

        /// <summary>One line per entry that was found but could not be read.</summary>
        public List<string> Dropped { get; } = [];

        /// <summary>Why the reading stopped before the file's end, or what was wrong with the file as a whole; null for a whole file.</summary>
        public string? Damage { get; private set; }

        /// <summary>NUL bytes after the end of the content, left by an interrupted write; they carry nothing.</summary>
        public int NulPadding { get; private set; }

        /// <summary>True when something of the file could not be read and the file is worth keeping as it was.</summary>
        public bool LostSomething => Damage is not null || Dropped.Count > 0;

        public static FileReading Of(byte[] bytes)
        {
            var reading = new FileReading();
            int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            int end = bytes.Length;
            while (end > start && IsPadding(bytes[end - 1]))
            {
                end--;
            }

            reading.NulPadding = bytes.AsSpan(end).Count(Nul);
            ReadOnlySpan<byte> content = bytes.AsSpan(start, end - start);
            if (content.IsEmpty)
            {
                reading.Damage = "the file is empty";
                return reading;
            }

            // Not the final block: a file cut mid-way then reads as "more to come" instead of an
            // error, so every entry that closed before the cut is already taken, and a number cut
            // short (37 cut to 3) is never mistaken for a whole one.
            var reader = new Utf8JsonReader(content, isFinalBlock: false, state: default);
            try
            {
                reading.ReadRoot(ref reader, content);
            }
            catch (JsonException)
            {
                long at = start + reader.BytesConsumed;
                reading.Damage = $"the file is not valid JSON from byte {at}: {ByteExcerpt.Of(bytes.AsSpan((int)at))}";
            }

            return reading;
        }

        private static bool IsPadding(byte b) => b is Nul or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

        private void ReadRoot(ref Utf8JsonReader reader, ReadOnlySpan<byte> content)
        {
            if (!reader.Read())
            {
                Damage = "the file ends before its first value";
                return;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                Damage = $"the file does not hold a JSON object: {ByteExcerpt.Of(content)}";
                return;
            }

            bool sawValues = false;
            while (true)
            {
                if (!reader.Read())
                {
                    Damage = CutShort(content.Length);
                    return;
                }

                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    break;
                }

                bool isValues = reader.ValueTextEquals("values"u8);
                if (!reader.Read())
                {
                    Damage = CutShort(content.Length);
                    return;
                }

                if (isValues && reader.TokenType == JsonTokenType.StartObject)
                {
                    sawValues = true;
                    if (!ReadValues(ref reader))
                    {
                        Damage = CutShort(content.Length);
                        return;
                    }
                }
                else if (!reader.TrySkip())
                {
                    Damage = CutShort(content.Length);
                    return;
                }
            }

            ReadOnlySpan<byte> after = content[(int)reader.BytesConsumed..];
            if (!after.IsEmpty)
            {
                Damage = $"the file goes on after its end: {ByteExcerpt.Of(after)}";
            }
            else if (!sawValues)
            {
                Damage = "the file has no \"values\" object";
            }
        }

        /// <summary>Reads the entries of the "values" object; false when the file ends before it closes.</summary>
        private bool ReadValues(ref Utf8JsonReader reader)
        {
            while (true)
            {
                if (!reader.Read())
                {
                    return false;
                }

                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return true;
                }

                string? key = TryGetText(ref reader);
                if (!reader.Read())
                {
                    return false;
                }

                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    string shown = Describe(ref reader);
                    if (!reader.TrySkip())
                    {
                        return false;
                    }

                    Drop(key, $"holds {shown} instead of a typed value");
                    continue;
                }

                if (!ReadEntry(ref reader, out Entry? entry, out string? problem))
                {
                    return false;
                }

                if (key is null)
                {
                    Drop(key, "has a name that is not UTF-8 text");
                }
                else if (entry is { } found)
                {
                    Entries[key] = found;
                }
                else
                {
                    Drop(key, problem ?? "has no typed value");
                }
            }
        }

        /// <summary>
        /// Reads one entry's object; its first readable typed value wins, as the writer only ever
        /// writes one. False when the file ends inside the entry.
        /// </summary>
        private static bool ReadEntry(ref Utf8JsonReader reader, out Entry? entry, out string? problem)
        {
            entry = null;
            problem = null;
            while (true)
            {
                if (!reader.Read())
                {
                    return false;
                }

                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return true;
                }

                string? field = TryGetText(ref reader);
                if (!reader.Read())
                {
                    return false;
                }

                Entry? typed = field is "s" or "i" or "f" ? Typed(field, ref reader) : null;
                if (typed is null && field is "s" or "i" or "f")
                {
                    problem ??= $"holds {Describe(ref reader)} as its \"{field}\" value";
                }

                entry ??= typed;
                if (!reader.TrySkip())
                {
                    return false;
                }
            }
        }

        private static Entry? Typed(string field, ref Utf8JsonReader reader)
        {
            switch (field)
            {
                case "s" when reader.TokenType == JsonTokenType.String:
                    return TryGetText(ref reader) is { } text ? new Entry(EntryKind.String, text, 0, 0f) : null;
                case "i" when reader.TokenType == JsonTokenType.Number:
                    return reader.TryGetInt32(out int number) ? new Entry(EntryKind.Int, null, number, 0f) : null;
                case "f" when reader.TokenType == JsonTokenType.String:
                    return TryGetText(ref reader) is { } digits && float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out float real)
                        ? new Entry(EntryKind.Float, null, 0, real)
                        : null;
                default:
                    return null;
            }
        }

        /// <summary>The text of a string or property name; null when its bytes are not UTF-8.</summary>
        private static string? TryGetText(ref Utf8JsonReader reader)
        {
            try
            {
                return reader.GetString();
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        /// <summary>A short, escaped showing of the value under the reader, for the log.</summary>
        private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
        {
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "an array",
            JsonTokenType.String => $"the text {ByteExcerpt.Of(reader.ValueSpan)}",
            _ => $"the {reader.TokenType.ToString().ToLowerInvariant()} {ByteExcerpt.Of(reader.ValueSpan)}",
        };

        private void Drop(string? key, string why) =>
            Dropped.Add($"entry {(key is null ? "with an unreadable name" : ByteExcerpt.Of(key))} {why}");

        private static string CutShort(int length) =>
            string.Create(CultureInfo.InvariantCulture, $"the file ends after {length} bytes, inside its content: the entries after the last whole one are lost");
    }
}
