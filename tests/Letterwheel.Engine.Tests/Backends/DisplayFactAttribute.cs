namespace Letterwheel.Engine.Tests.Backends;

/// <summary>A test that needs a display (and, when <see cref="Tool"/> is set, that program on the PATH):
/// reported as skipped, not passed, where it cannot run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>A program the test runs, such as "xdotool".</summary>
    public string? Tool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? (!HasDisplay ? "no display (set DISPLAY or run under xvfb-run)"
            : Tool != null && !OnPath(Tool) ? $"{Tool} is not installed" : null);
        set => base.Skip = value;
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
