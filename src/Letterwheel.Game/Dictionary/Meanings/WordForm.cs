namespace Letterwheel.Dictionary.Meanings;

/// <summary>How an inflected word relates to its base; the letter is how the meanings database stores it.</summary>
public enum WordForm
{
    Plural = 'p',
    ThirdPerson = 't',
    PresentTense = 'r',
    PastTense = 'd',
    PastParticiple = 'n',
    PresentParticiple = 'g',
    Comparative = 'c',
    Superlative = 's',
}

public static class WordFormText
{
    /// <summary>The line a page shows for the form: "Plural of cat.", "Past tense of run.".</summary>
    public static string Describe(this WordForm form, string baseWord) => form switch
    {
        WordForm.Plural => $"Plural of {baseWord}.",
        WordForm.ThirdPerson => $"Third person singular of {baseWord}.",
        WordForm.PresentTense => $"Present tense of {baseWord}.",
        WordForm.PastTense => $"Past tense of {baseWord}.",
        WordForm.PastParticiple => $"Past participle of {baseWord}.",
        WordForm.PresentParticiple => $"Present participle of {baseWord}.",
        WordForm.Comparative => $"Comparative of {baseWord}.",
        WordForm.Superlative => $"Superlative of {baseWord}.",
        _ => $"Form of {baseWord}.",
    };
}
