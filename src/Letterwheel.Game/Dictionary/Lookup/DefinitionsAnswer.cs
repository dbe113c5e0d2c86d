namespace Letterwheel.Dictionary.Lookup;

/// <summary>One heading of a page and its definitions, in answer order.</summary>
public sealed record DefinitionGroup(string Key, string Heading, IReadOnlyList<string> Definitions);

/// <summary>What a page shows for a successful answer: its headings, or NOT FOUND when none was usable.</summary>
public sealed record DefinitionsAnswer(IReadOnlyList<DefinitionGroup> Groups)
{
    public const string NotFoundMessage = "Not Found";

    public static readonly DefinitionsAnswer NotFound = new([]);

    public bool IsNotFound => Groups.Count == 0;
}
