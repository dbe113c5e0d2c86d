namespace Letterwheel.Core.Rules;

/// <summary>The words found across the whole game, as the judge asks about them (lower case).</summary>
public interface IWordHistory
{
    bool IsGameLevelWord(string word);
    bool IsExtraWordFound(string word);
    bool IsGameWordFound(string word);
}
