using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Dictionary;

/// <summary>A part-of-speech block of a page: its heading and, below it in the block, the numbered definitions.</summary>
public sealed class Definitions : Component
{
    public Text? PartOfSpeech;
    public Meaning? MeaningTemplate;

    private Meaning? _tempMeaning;

    public Meaning? LastMeaning => _tempMeaning;

    public void SetHeading(string heading)
    {
        if (PartOfSpeech != null) PartOfSpeech.Value = heading;
    }

    public void AddMeaning(string index, string meaning)
    {
        if (MeaningTemplate == null) return;
        _tempMeaning = GameObject.Instantiate(MeaningTemplate, Transform);
        _tempMeaning.GameObject.SetActive(true);
        if (_tempMeaning.Index != null) _tempMeaning.Index.Value = index;
        if (_tempMeaning.Content != null) _tempMeaning.Content.Value = meaning;
    }
}
