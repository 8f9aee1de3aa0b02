/*
 * Installs itself as the carrier when constructed, so it must be created after its runtime and
 * before the first request, and returns finished tasks.
 */
namespace Firestep.Game.Tests.Account;

/// <summary>Answers the current runtime's requests within the frame, and remembers them.</summary>
internal sealed class ScriptedWeb
{
    public static readonly HttpReply Offline = new(0, Error: "Cannot connect");

    public ScriptedWeb(Func<HttpRequest, HttpReply> answer) => Http.Carrier = (request, _) =>
    {
        Requests.Add(request);
        // Game time, from which a test measures the waits between tries.
        Times.Add(Time.Now);
        return Task.FromResult(answer(request));
    };

    public List<HttpRequest> Requests { get; } = [];
    public List<float> Times { get; } = [];

    public static HttpReply Ok(string body) => new(200, body);
}
