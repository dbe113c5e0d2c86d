namespace Letterwheel.Core;

/// <summary>
/// A level file's text, read the first time a level asks for it: a catalogue of thousands of levels costs one
/// small object per level at scene start, not thousands of file reads. An unreadable file reads as null (the
/// reader logs why, once), and its level is then skipped in play like any other broken level.
/// </summary>
public sealed class LevelSource
{
    private Func<string?>? _reader;
    private string? _text;

    private LevelSource(string? text, Func<string?>? reader)
    {
        _text = text;
        _reader = reader;
    }

    /// <summary>A level whose text is already in memory.</summary>
    public static LevelSource FromText(string text) => new(text ?? "", null);

    /// <summary>A level read by <paramref name="reader"/> on first use; a null result means unreadable.</summary>
    public static LevelSource Deferred(Func<string?> reader) => new(null, reader);

    public static implicit operator LevelSource(string text) => FromText(text);

    /// <summary>Whether the text has been read (or was given).</summary>
    public bool IsRead => _reader == null;

    /// <summary>The file's text; null when it could not be read.</summary>
    public string? Text
    {
        get
        {
            if (_reader != null)
            {
                var reader = _reader;
                _reader = null;
                _text = reader();
            }
            return _text;
        }
    }
}
