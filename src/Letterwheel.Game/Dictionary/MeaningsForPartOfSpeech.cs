namespace Letterwheel.Dictionary;

/// <summary>One heading of one answer: its block on the page and its definitions in answer order.</summary>
public sealed class MeaningsForPartOfSpeech(Definitions partOfSpeechDefinitions)
{
    public Definitions PartOfSpeechDefinitions { get; } = partOfSpeechDefinitions;
    public List<string> Meanings { get; } = [];
}
