using System.Numerics;
using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// Plays an <see cref="InputScript"/> into a <see cref="GameHost"/> before each frame's input is read, so it
/// works the same in a window and headless. Script time starts at the first frame it sees. A press, a
/// release and a screenshot each end the frame's share of commands, so the game sees every one of them;
/// a screenshot is saved at the start of the next frame, once the frame it asked for has been drawn.
/// </summary>
public sealed class InputScriptPlayer : IDisposable
{
    private readonly InputScript _script;
    private readonly GameHost _host;
    private readonly Func<string, bool> _saveScreenshot;
    private readonly List<Key> _tapped = new(4);
    private double _start = double.NaN;
    private int _next;
    private InputScriptCommand? _pendingShot;

    public InputScriptPlayer(InputScript script, GameHost host, Func<string, bool>? saveScreenshot = null)
    {
        _script = script;
        _host = host;
        _saveScreenshot = saveScreenshot ?? host.Backend.SaveScreenshot;
        host.BeforeInput += OnBeforeInput;
    }

    /// <summary>Every command has run (and its screenshot, if any, was taken).</summary>
    public bool Finished => _next >= _script.Commands.Count && _pendingShot == null;

    public int ScreenshotsSaved { get; private set; }

    private void OnBeforeInput(InputState state)
    {
        if (double.IsNaN(_start)) _start = Time.UnscaledTime;
        double now = Time.UnscaledTime - _start + 1e-9;

        foreach (var k in _tapped) state.Release(k);
        _tapped.Clear();

        if (_pendingShot is { } shot)
        {
            _pendingShot = null;
            TakeScreenshot(shot);
        }

        var canvas = _host.Backend.CanvasSize;
        while (_next < _script.Commands.Count && _script.Commands[_next].Time <= now)
        {
            var c = _script.Commands[_next++];
            if (c.Position is { } p)
            {
                // Script points are given from the top-left like a screenshot; the canvas counts y upward.
                state.PointerPosition = new Vector2(p.X, canvas.Y - p.Y);
                state.PointerInside = true;
            }
            switch (c.Action)
            {
                case InputScriptAction.Down:
                    state.PointerHeld = true;
                    return;
                case InputScriptAction.Up:
                    state.PointerHeld = false;
                    return;
                case InputScriptAction.Move:
                    break;
                case InputScriptAction.Key:
                    state.Press(c.Key);
                    _tapped.Add(c.Key);
                    break;
                case InputScriptAction.Type:
                    foreach (var rune in c.Text.EnumerateRunes()) state.Typed.Add(rune.Value);
                    break;
                case InputScriptAction.Scroll:
                    state.Scroll += c.Amount;
                    break;
                case InputScriptAction.Screenshot:
                    _pendingShot = c;
                    return;
                case InputScriptAction.Quit:
                    Application.Quit();
                    return;
            }
        }
    }

    /// <summary>Saves a screenshot still waiting for its frame (call when the game stops early).</summary>
    public void Flush()
    {
        if (_pendingShot is not { } shot) return;
        _pendingShot = null;
        TakeScreenshot(shot);
    }

    private void TakeScreenshot(InputScriptCommand c)
    {
        if (_saveScreenshot(c.Text))
        {
            ScreenshotsSaved++;
            Debugger.Log($"[InputScript] Saved screenshot {c.Text}");
        }
        else Debugger.LogWarning($"[InputScript] line {c.Line}: could not save screenshot '{c.Text}' on the {_host.Backend.Name} backend.");
    }

    public void Dispose() => _host.BeforeInput -= OnBeforeInput;
}
