using System.Globalization;
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input events at given frames, one a line: "FRAME down X Y", "FRAME move X Y", "FRAME up X Y",
/// "FRAME key NAME", "FRAME press NAME", "FRAME release NAME", "FRAME type TEXT". Frames count
/// from 1, the first frame run; X and Y are window pixels from the top-left; NAME is a
/// <see cref="Key"/> name in capitals ("ESCAPE", "ENTER", "LEFT"). "key" is a tap: the key goes
/// down, is held and comes up within its frame. "press" puts a key down and keeps it held until
/// its "release": it is pressed in the press frame, held from then on, and released (no longer
/// held) in the release frame; a release needs a press before it, and a held key cannot be pressed
/// again. TEXT is the rest of the line after one space, typed as characters in that frame (spaces
/// inside it are kept, the line's own leading and trailing blanks are not). Blank lines and lines
/// starting with '#' are skipped. While a script drives the pointer and keys, the real ones are ignored.
/// </summary>
public sealed class InputScript
{
    private readonly List<Event> _events;

    /// <summary>Each pressed key with the frames it is held: from its press up to, not including, its release.</summary>
    private readonly List<(Key Key, int From, int Until)> _holds;
    private Vector2 _position;
    private bool _held;

    private InputScript(List<Event> events)
    {
        _events = events;
        _holds = Holds(events);
    }

    /// <summary>The last frame that has an event.</summary>
    public int LastFrame => _events.Count == 0 ? 0 : _events.Max(e => e.Frame);

    public static InputScript Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<Event>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            events.Add(ParseLine(line, $"{source}:{i + 1}"));
        }

        return new InputScript(events);
    }

    /// <summary>Sets the pointer and keys of <paramref name="frame"/> from the script.</summary>
    public void Apply(int frame, InputFrame input)
    {
        input.KeysPressed.Clear();
        input.KeysReleased.Clear();
        input.KeysHeld.Clear();
        input.WheelDelta = 0f;
        input.TypedText = "";
        foreach (Event e in _events)
        {
            if (e.Frame != frame)
            {
                continue;
            }

            switch (e.Kind)
            {
                case "down":
                    _position = e.Position;
                    _held = true;
                    break;
                case "move":
                    _position = e.Position;
                    break;
                case "up":
                    _position = e.Position;
                    _held = false;
                    break;
                case "key":
                    // A tap: down and up again within the frame.
                    input.KeysPressed.Add(e.Key);
                    input.KeysHeld.Add(e.Key);
                    input.KeysReleased.Add(e.Key);
                    break;
                case "press":
                    input.KeysPressed.Add(e.Key);
                    break;
                case "release":
                    input.KeysReleased.Add(e.Key);
                    break;
                case "type":
                    input.TypedText += e.Text;
                    break;
            }
        }

        foreach ((Key key, int from, int until) in _holds)
        {
            if (frame >= from && frame < until)
            {
                input.KeysHeld.Add(key);
            }
        }

        input.PointerPosition = _position;
        input.PointerHeld = _held;
    }

    private static Event ParseLine(string line, string where)
    {
        string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
        {
            throw new FormatException($"{where}: expected \"FRAME EVENT ...\" with FRAME a whole number from 1, got \"{line}\".");
        }

        switch (parts[1])
        {
            case "down" or "move" or "up":
                if (parts.Length != 4
                    || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                {
                    throw new FormatException($"{where}: \"{parts[1]}\" takes two numbers X Y, got \"{line}\".");
                }

                return new Event(frame, parts[1], new Vector2(x, y), Key.None, "", where);
            case "key" or "press" or "release":
                if (parts.Length != 3 || !TryParseKey(parts[2], out Key key))
                {
                    throw new FormatException($"{where}: \"{parts[1]}\" takes one key name such as ESCAPE, ENTER or LEFT, got \"{line}\".");
                }

                return new Event(frame, parts[1], Vector2.Zero, key, "", where);
            case "type":
                if (parts.Length < 3)
                {
                    throw new FormatException($"{where}: \"type\" takes the text to type after it, got \"{line}\".");
                }

                return new Event(frame, "type", Vector2.Zero, Key.None, TextAfter(line, parts[1]), where);
            default:
                throw new FormatException($"{where}: unknown event \"{parts[1]}\" (down, move, up, key, press, release or type).");
        }
    }

    /// <summary>What follows the event's name and the one blank after it, as it stands.</summary>
    private static string TextAfter(string line, string eventName)
    {
        int start = line.IndexOf(eventName, line.IndexOfAny([' ', '\t']), StringComparison.Ordinal) + eventName.Length + 1;
        return line[start..];
    }

    private static bool TryParseKey(string name, out Key key)
    {
        foreach (Key candidate in Enum.GetValues<Key>())
        {
            if (candidate != Key.None && string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }

        key = Key.None;
        return false;
    }

    /// <summary>Pairs every press with the next release of its key, in frame order; an unpaired press holds to the end.</summary>
    private static List<(Key Key, int From, int Until)> Holds(List<Event> events)
    {
        var holds = new List<(Key, int, int)>();
        var open = new Dictionary<Key, Event>();
        foreach (Event e in events.Where(e => e.Kind is "press" or "release").OrderBy(e => e.Frame))
        {
            if (e.Kind == "press")
            {
                if (open.TryGetValue(e.Key, out Event? earlier))
                {
                    throw new FormatException($"{e.Where}: {e.Key.ToString().ToUpperInvariant()} is still held from its press at frame {earlier.Frame}; release it first.");
                }

                open[e.Key] = e;
                continue;
            }

            if (!open.Remove(e.Key, out Event? press))
            {
                throw new FormatException($"{e.Where}: {e.Key.ToString().ToUpperInvariant()} is released without being pressed before.");
            }

            if (press.Frame == e.Frame)
            {
                throw new FormatException($"{e.Where}: {e.Key.ToString().ToUpperInvariant()} is pressed and released in frame {e.Frame}; a tap is \"key\".");
            }

            holds.Add((e.Key, press.Frame, e.Frame));
        }

        foreach (Event press in open.Values)
        {
            holds.Add((press.Key, press.Frame, int.MaxValue));
        }

        return holds;
    }

    private sealed record Event(int Frame, string Kind, Vector2 Position, Key Key, string Text, string Where);
}
