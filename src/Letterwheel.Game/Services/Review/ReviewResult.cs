namespace Letterwheel.Services.Review;

/// <summary>The outcome of one step of the review flow: success, or an error text.</summary>
public readonly record struct ReviewResult(bool IsSuccess, string Error)
{
    public static ReviewResult Success => new(true, "");

    public static ReviewResult Failed(string error) => new(false, error);
}
