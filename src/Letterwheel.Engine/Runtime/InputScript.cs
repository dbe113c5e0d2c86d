using System.Globalization;
using System.Numerics;
using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// A recorded session as plain text, one command per line. Blank lines and lines starting with <c>#</c> are
/// ignored. Each command happens at the script's current time, which starts at 0 seconds and is moved by
/// <c>at T</c> (absolute seconds, never backwards; may prefix a command on the same line) and <c>wait S</c>
/// (relative). Commands: <c>down X Y</c>, <c>move X Y</c>, <c>up [X Y]</c>, <c>key NAME</c>, <c>type TEXT</c>,
/// <c>scroll AMOUNT</c>, <c>screenshot PATH</c>, <c>quit</c>. Coordinates are canvas pixels from the top-left.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptCommand> _commands;

    private InputScript(List<InputScriptCommand> commands) => _commands = commands;

    public IReadOnlyList<InputScriptCommand> Commands => _commands;

    /// <summary>Time of the last command, in seconds.</summary>
    public double Duration => _commands.Count == 0 ? 0 : _commands[^1].Time;

    /// <summary>Reads a script file; a missing file or a bad line throws with the reason.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads script text; throws <see cref="InputScriptException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<InputScriptCommand>();
        double now = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;

            var (word, rest) = SplitWord(line);
            if (word.Equals("at", StringComparison.OrdinalIgnoreCase))
            {
                var (timeText, after) = SplitWord(rest);
                double at = ParseNumber(timeText, lineNo, "a time in seconds after 'at'");
                if (at < now) throw new InputScriptException(lineNo, $"time {at.ToString(CultureInfo.InvariantCulture)} is before the previous command's time");
                now = at;
                if (after.Length == 0) continue;
                (word, rest) = SplitWord(after);
            }

            switch (word.ToLowerInvariant())
            {
                case "wait":
                    double wait = ParseNumber(rest, lineNo, "seconds after 'wait'");
                    if (wait < 0) throw new InputScriptException(lineNo, "'wait' needs a time of 0 or more");
                    now += wait;
                    break;
                case "down":
                    commands.Add(new(now, InputScriptAction.Down, lineNo, ParsePoint(rest, lineNo, required: true)));
                    break;
                case "move":
                    commands.Add(new(now, InputScriptAction.Move, lineNo, ParsePoint(rest, lineNo, required: true)));
                    break;
                case "up":
                    commands.Add(new(now, InputScriptAction.Up, lineNo, ParsePoint(rest, lineNo, required: false)));
                    break;
                case "key":
                    if (!Enum.TryParse<Key>(rest, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key) || rest.Length == 0 || char.IsDigit(rest[0]))
                        throw new InputScriptException(lineNo, $"unknown key '{rest}'");
                    commands.Add(new(now, InputScriptAction.Key, lineNo, Key: key));
                    break;
                case "type":
                    if (rest.Length == 0) throw new InputScriptException(lineNo, "'type' needs text");
                    commands.Add(new(now, InputScriptAction.Type, lineNo, Text: rest));
                    break;
                case "scroll":
                    commands.Add(new(now, InputScriptAction.Scroll, lineNo, Amount: (float)ParseNumber(rest, lineNo, "an amount after 'scroll'")));
                    break;
                case "screenshot":
                    if (rest.Length == 0) throw new InputScriptException(lineNo, "'screenshot' needs a file name");
                    commands.Add(new(now, InputScriptAction.Screenshot, lineNo, Text: rest));
                    break;
                case "quit":
                    if (rest.Length != 0) throw new InputScriptException(lineNo, "'quit' takes nothing after it");
                    commands.Add(new(now, InputScriptAction.Quit, lineNo));
                    break;
                default:
                    throw new InputScriptException(lineNo, $"unknown command '{word}'");
            }
        }
        return new InputScript(commands);
    }

    private static (string Word, string Remainder) SplitWord(string s)
    {
        s = s.TrimStart();
        int space = s.IndexOfAny([' ', '\t']);
        return space < 0 ? (s, "") : (s[..space], s[(space + 1)..].Trim());
    }

    private static double ParseNumber(string s, int line, string what)
    {
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        throw new InputScriptException(line, $"expected {what}, found '{s}'");
    }

    private static Vector2? ParsePoint(string s, int line, bool required)
    {
        if (s.Length == 0 && !required) return null;
        var parts = s.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
            throw new InputScriptException(line, $"expected two coordinates 'X Y', found '{s}'");
        return new Vector2(
            (float)ParseNumber(parts[0], line, "an X coordinate"),
            (float)ParseNumber(parts[1], line, "a Y coordinate"));
    }
}
