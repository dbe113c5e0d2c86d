namespace Letterwheel.Rewards.Quiz;

/// <summary>One riddle: the question, four answers with the right one first, and the line that explains it.</summary>
public sealed record Riddle(string Question, IReadOnlyList<string> Answers, string Explaination);
