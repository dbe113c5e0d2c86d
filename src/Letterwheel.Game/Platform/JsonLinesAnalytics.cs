using System.Collections.Concurrent;
using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Platform;

/// <summary>
/// Appends each event as one JSON line {"time","name","params"} to a file in the data folder. Callers only
/// enqueue; one background thread writes and flushes, so a slow disk never holds up a frame. <see cref="Flush"/>
/// waits for what was queued so far (quit), <see cref="Dispose"/> writes the rest and stops the thread.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string DefaultFileName = "analytics.jsonl";

    private readonly record struct Entry(DateTimeOffset Time, string Name, IReadOnlyDictionary<string, string>? Parameters);

    private readonly BlockingCollection<Entry> _queue = new(new ConcurrentQueue<Entry>());
    private readonly IDeviceClock _clock;
    private readonly Func<Stream> _open;
    private readonly Thread _thread;
    private readonly object _progressGate = new();
    private long _queued;
    private long _done;
    private bool _openFailedLogged;
    private int _disposed;

    public JsonLinesAnalytics(string folder, IDeviceClock clock, string fileName = DefaultFileName)
        : this(clock, () => OpenForAppend(Path.Combine(folder, fileName)))
    {
        FilePath = Path.Combine(folder, fileName);
    }

    /// <summary>Writes to whatever stream <paramref name="open"/> returns (opened on the writer thread).</summary>
    internal JsonLinesAnalytics(IDeviceClock clock, Func<Stream> open)
    {
        _clock = clock;
        _open = open;
        _thread = new Thread(WriterLoop) { IsBackground = true, Name = "analytics writer" };
        _thread.Start();
    }

    public string? FilePath { get; }

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (string.IsNullOrEmpty(name)) return;
        var utc = _clock.UtcNow;
        var offset = _clock.UtcOffsetAt(utc);
        var time = new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + offset, offset);
        // Copy the parameters so a caller reusing its dictionary cannot change a queued event.
        var copy = parameters == null || parameters.Count == 0 ? null : new Dictionary<string, string>(parameters);
        lock (_progressGate)
        {
            if (_queue.IsAddingCompleted) return;
            try { _queue.Add(new Entry(time, name, copy)); }
            catch (InvalidOperationException) { return; }
            _queued++;
        }
    }

    public Task CheckDependenciesAsync() => Task.Run(() =>
    {
        if (FilePath != null) Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
    });

    /// <summary>Waits until every event queued before this call is on disk; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_progressGate)
        {
            long target = _queued;
            while (_done < target)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive) return _done >= target;
                Monitor.Wait(_progressGate, left);
            }
            return true;
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        lock (_progressGate) _queue.CompleteAdding();
        if (!_thread.Join(TimeSpan.FromSeconds(5)))
            Debugger.LogWarning("[JsonLinesAnalytics] The writer did not finish in time; the last events may be missing.");
    }

    private void WriterLoop()
    {
        Stream? stream = null;
        var writer = new Utf8JsonWriter(Stream.Null);
        try
        {
            var batch = new List<Entry>(32);
            while (!_queue.IsCompleted)
            {
                Entry first;
                try { first = _queue.Take(); }
                catch (InvalidOperationException) { break; }
                batch.Add(first);
                while (_queue.TryTake(out var more)) batch.Add(more);

                stream ??= TryOpen();
                if (stream != null)
                {
                    try
                    {
                        foreach (var e in batch) WriteLine(writer, stream, e);
                        stream.Flush();
                    }
                    catch (IOException ex)
                    {
                        Debugger.LogError($"[JsonLinesAnalytics] Could not write events: {ex.Message}");
                        stream.Dispose();
                        stream = null;
                    }
                }
                MarkDone(batch.Count);
                batch.Clear();
            }
        }
        finally
        {
            writer.Dispose();
            stream?.Dispose();
            lock (_progressGate) Monitor.PulseAll(_progressGate);
        }
    }

    private Stream? TryOpen()
    {
        try
        {
            var s = _open();
            _openFailedLogged = false;
            return s;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Retried with the next batch; logged once so a read-only folder does not flood the log.
            if (!_openFailedLogged) Debugger.LogError($"[JsonLinesAnalytics] Could not open the events file; events are dropped: {ex.Message}");
            _openFailedLogged = true;
            return null;
        }
    }

    private void MarkDone(int count)
    {
        lock (_progressGate)
        {
            _done += count;
            Monitor.PulseAll(_progressGate);
        }
    }

    private static void WriteLine(Utf8JsonWriter writer, Stream stream, in Entry e)
    {
        writer.Reset(stream);
        writer.WriteStartObject();
        writer.WriteString("time", e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
        writer.WriteString("name", e.Name);
        writer.WriteStartObject("params");
        if (e.Parameters != null)
            foreach (var (k, v) in e.Parameters) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    private static FileStream OpenForAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Appending through a link would write events into a file the game does not own.
        if (Letterwheel.Engine.Storage.PathGuard.IsLinkLeaving(Path.GetDirectoryName(path)!, path))
            throw new IOException($"'{Path.GetFileName(path)}' is a link to a file outside the data folder");
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        // A run that ended mid-line left a partial line: start ours on a fresh one.
        if (stream.Length > 0 && LastByte(path) != '\n') stream.WriteByte((byte)'\n');
        return stream;
    }

    private static int LastByte(string path)
    {
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte();
    }
}
