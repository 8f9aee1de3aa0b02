using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Firestep.Engine.Platform;

/// <summary>Carries a request to where it is answered.</summary>
public delegate Task<HttpReply> HttpCarrier(HttpRequest request, CancellationToken cancellation);

/// <summary>
/// The one way to a web service. Await the task, or <see cref="Wait.For(Task)"/> it; a failure is a reply, not an exception.
/// </summary>
public static class Http
{
    private const int MaxReplyBytes = 4 << 20;
    private const string EscapedInForms = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    private static readonly Slot<HttpCarrier> s_carrier = new(() => OverNetwork);
    private static readonly Lazy<HttpClient> s_direct = new(() => MakeClient(useProxy: false));
    private static readonly Lazy<HttpClient> s_proxied = new(() => MakeClient(useProxy: true));

    /// <summary>A fast-forwarded test puts something here that answers within the frame.</summary>
    public static ref HttpCarrier Carrier => ref s_carrier.Value;

    /// <summary>The task is cancelled, rather than failed, when <paramref name="cancellation"/> is.</summary>
    public static Task<HttpReply> Send(HttpRequest request, CancellationToken cancellation = default) => Carrier(request, cancellation);

    /// <summary>On the thread pool, so that preparing the first connection does not hold up a frame.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The platform's way to the network; awaiting it returns to the game.")]
    public static Task<HttpReply> OverNetwork(HttpRequest request, CancellationToken cancellation) =>
        Task.Run(() => Exchange(request, cancellation), cancellation);

    /// <summary>Escapes a query value as a web form does.</summary>
    public static string EscapeForm(string text)
    {
        var escaped = new StringBuilder();
        foreach (var value in Encoding.UTF8.GetBytes(text))
        {
            if (value == ' ') escaped.Append('+');
            else if (value is < 0x20 or > 0x7E || EscapedInForms.Contains((char)value)) escaped.Append($"%{value:x2}");
            else escaped.Append((char)value);
        }

        return escaped.ToString();
    }

    private static async Task<HttpReply> Exchange(HttpRequest request, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            return new HttpReply(0, Error: "Malformed URL");
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        try
        {
            using var message = Compose(request, uri);
            using var response = await (uri.IsLoopback ? s_direct : s_proxied).Value.SendAsync(message, deadline.Token);
            var body = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(deadline.Token));
            var code = (int)response.StatusCode;
            return new HttpReply(code, body, response.IsSuccessStatusCode ? "" : $"HTTP/{response.Version} {code} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new HttpReply(0, Error: "Request timeout");
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException)
        {
            return new HttpReply(0, Error: failure.Message);
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException)
        {
            // Its message would quote the header, which may be a key.
            return new HttpReply(0, Error: "Malformed header");
        }
    }

    private static HttpRequestMessage Compose(HttpRequest request, Uri uri)
    {
        var message = new HttpRequestMessage(request is { Body: null, Form: null } ? HttpMethod.Get : HttpMethod.Post, uri);
        if (request.Body is not null)
        {
            message.Content =
                new ByteArrayContent(Encoding.UTF8.GetBytes(request.Body)) { Headers = { ContentType = new("application/json") } };
        }
        else if (request.Form is not null)
        {
            var form = new MultipartFormDataContent();
            foreach (var (key, value) in request.Form) form.Add(new StringContent(value), key);
            message.Content = form;
        }

        foreach (var (name, value) in request.Headers)
        {
            if (!string.IsNullOrWhiteSpace(value)) message.Headers.Add(name, value);
        }

        return message;
    }

    private static HttpClient MakeClient(bool useProxy) => new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };
}
