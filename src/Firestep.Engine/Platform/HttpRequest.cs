namespace Firestep.Engine.Platform;

/// <summary>A GET, or a POST when it has a body.</summary>
public sealed class HttpRequest(string url)
{
    public string Url => url;

    /// <summary>JSON, sent as UTF-8.</summary>
    public string? Body { get; init; }

    /// <summary>Fields that are posted as a multipart form, in place of a body.</summary>
    public IReadOnlyList<(string Key, string Value)>? Form { get; init; }

    public float TimeoutSeconds { get; init; } = 30;

    /// <summary>A header whose value is blank is not sent.</summary>
    public Dictionary<string, string?> Headers { get; } = [];
}

/// <summary>How a request ended.</summary>
/// <param name="Code">The HTTP status, or 0 when no reply arrived.</param>
/// <param name="Error">Empty on success.</param>
public sealed record HttpReply(int Code, string Body = "", string Error = "")
{
    public bool Succeeded => Code is >= 200 and <= 299;

    /// <summary>For reporting a failure only: the body of a successful reply may hold a credential.</summary>
    public string Failure => $"{Code} {Error} {Body}";

    public override string ToString() => $"{Code} {Error}";
}
