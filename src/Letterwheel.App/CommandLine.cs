/*
 * Turns the argument list into a SettingsLayer, the layer that AppSettings.Merge asks first.
 * TryParse walks the arguments once, splits off a value given after an equals sign, and copies the
 * layer with one more property set for each option it knows. Sizes, log levels and frame counts
 * are checked by SettingsParsing, and the first error ends the walk through Fail. Options that are
 * not given stay unset, so the environment or the settings file can still decide them.
 */
namespace Letterwheel.App;

/// <summary>The program's options. A bad option is an error the caller reports with the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: letterwheel [options]

          --data-dir DIR     where progress, preferences and settings.json live
                             (default: $XDG_DATA_HOME/letterwheel, else ~/.local/share/letterwheel)
          --size WxH         window size in screen units (default 540x960)
          --fullscreen       borderless full-screen window
          --mute             no sound
          --scene NAME       start in this scene
          --log-level L      debug, info, warning, error or none
          --frames N         quit after N frames
          --screenshot PATH  write a PNG of the last frame on exit
          --script FILE      play an input script (see README)
          --headless         no window: run the script (or N frames) off-screen
          --fps              show the frame-rate overlay (F3 toggles it)
          --stats            print frame-time percentiles and missed frames on exit
          --help             show this text

        Every option can also be set as LETTERWHEEL_<NAME> (e.g. LETTERWHEEL_SIZE=720x1280);
        the command line wins over the environment, which wins over settings.json.
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SettingsLayer layer, out string? error)
    {
        // Both out values are set before the loop. After a failure the layer still holds the
        // options read before the bad one, so callers should go by the return value.
        layer = SettingsLayer.Empty;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so a value may contain more of them. For
            // --size=720x1280, eq is 6: arg becomes --size and inline becomes 720x1280.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the inline value if there is one, otherwise takes the next argument and moves
            // i past it so the loop does not read it as an option. Call it at most once per
            // option, because a second call would consume another argument. Null means that the
            // arguments ran out.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option later in the list still makes
                    // the call fail.
                    layer = layer with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    layer = layer with { Fullscreen = true };
                    break;
                case "--mute":
                    layer = layer with { Mute = true };
                    break;
                case "--headless":
                    layer = layer with { Headless = true };
                    break;
                case "--fps":
                    layer = layer with { Fps = true };
                    break;
                case "--stats":
                    layer = layer with { Stats = true };
                    break;
                case "--data-dir":
                    // The pattern rejects null and empty text alike, so both a trailing --data-dir
                    // and --data-dir= end here.
                    if (Value() is not { Length: > 0 } dir) return Fail(out error, "--data-dir needs a folder");
                    layer = layer with { DataDir = dir };
                    break;
                case "--size":
                {
                    var v = Value();
                    if (!SettingsParsing.TryParseSize(v, out var size))
                        return Fail(out error, $"--size needs WxH with sides {SettingsParsing.MinSide}..{SettingsParsing.MaxSide}, not '{v}'");
                    // A repeated option overwrites the earlier value: with --size 540x960 --size
                    // 720x1280 the second one stands.
                    layer = layer with { Size = size };
                    break;
                }
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Fail(out error, "--scene needs a name");
                    layer = layer with { Scene = scene };
                    break;
                case "--log-level":
                {
                    var v = Value();
                    if (!SettingsParsing.TryParseLogLevel(v, out var level))
                        return Fail(out error, $"--log-level needs debug, info, warning, error or none, not '{v}'");
                    layer = layer with { LogLevel = level };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // A missing value arrives here as null and is refused by the parser, and the
                    // message then shows empty quotes.
                    if (!SettingsParsing.TryParseFrames(v, out int frames))
                        return Fail(out error, $"--frames needs a positive whole number, not '{v}'");
                    layer = layer with { Frames = frames };
                    break;
                }
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return Fail(out error, "--screenshot needs a file name");
                    layer = layer with { ScreenshotPath = shot };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) return Fail(out error, "--script needs a file name");
                    layer = layer with { ScriptPath = script };
                    break;
                default:
                    // Uses args[i], not arg, so that the message shows the whole argument as
                    // typed, including any part after the equals sign. No value was taken on this
                    // path, so i still points at it.
                    return Fail(out error, $"unknown option '{args[i]}'");
            }
        }
        return true;
    }

    /// <summary>
    /// Sets the error and returns false in one expression, so a case can leave TryParse with a
    /// single return statement.
    /// </summary>
    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }
}
