using BenchmarkDotNet.Attributes;
using Letterwheel.Engine.Audio;
using Letterwheel.Theme;

namespace Letterwheel.Bench;

/// <summary>Synthesis time of each sound and track, and of all the sound work the main thread does at start.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    public static IEnumerable<string> Names() => GameSounds.CatalogueIds.Concat(GameSounds.ClipNames).Concat(GameMusic.TrackNames);

    [ParamsSource(nameof(Names))]
    public string Name { get; set; } = "";

    [Benchmark]
    public AudioClip? Synthesize()
    {
        int track = Array.IndexOf(GameMusic.TrackNames, Name);
        return track >= 0 ? GameMusic.CreateTrack(track) : GameSounds.Create(Name);
    }
}

/// <summary>The sound work on the main thread before the first frame.</summary>
[MemoryDiagnoser]
public class StartupSoundBenchmark
{
    [Benchmark]
    public int CatalogueAndClips()
    {
        var rows = GameSounds.CreateCatalogue(GameMusic.LetterBaseNote(0));
        GameSounds.RegisterClips(rows);
        return rows.Count + AudioClipRegistry.Count;
    }
}
