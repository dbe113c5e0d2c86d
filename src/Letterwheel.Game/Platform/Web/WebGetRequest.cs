namespace Letterwheel.Platform.Web;

/// <summary>One GET: the address, optional request headers (If-None-Match, Accept) and a cap on the body.</summary>
public sealed record WebGetRequest(Uri Address)
{
    /// <summary>Bodies above this are refused unless a request says otherwise.</summary>
    public const int DefaultMaxBodyBytes = 1024 * 1024;

    public IReadOnlyDictionary<string, string>? Headers { get; init; }
    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>A request for <paramref name="address"/>, or false when it is not an absolute http(s) address.</summary>
    public static bool TryCreate(string? address, out WebGetRequest request)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            request = new WebGetRequest(uri);
            return true;
        }
        request = null!;
        return false;
    }

    /// <summary>The address as it may be logged: query values (keys among them) are replaced by "***".</summary>
    public string LogAddress => MaskQuery(Address);

    public static string MaskQuery(Uri address)
    {
        var query = address.Query;
        var bare = address.GetLeftPart(UriPartial.Path);
        if (query.Length <= 1) return bare;
        var parts = query[1..].Split('&');
        for (int i = 0; i < parts.Length; i++)
        {
            int eq = parts[i].IndexOf('=');
            if (eq >= 0) parts[i] = parts[i][..(eq + 1)] + "***";
        }
        return bare + "?" + string.Join('&', parts);
    }

    // Records print every member; make sure a key in the query never reaches a log that way.
    public override string ToString() => $"GET {LogAddress}";
}
