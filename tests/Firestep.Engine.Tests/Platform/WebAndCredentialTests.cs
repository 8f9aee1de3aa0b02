/*
 * Checks that web requests turn failures into short replies, that form text is escaped exactly,
 * and that credentials persist between runtimes without being readable on disk. The network test
 * needs only a local listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Firestep.Engine.Tests.Platform;

public sealed class WebAndCredentialTests
{
    [Fact]
    public async Task ASilentServerABadAddressAndABadHeaderAreRepliesThatGiveNoKeyAway()
    {
        // Port 0 lets the system pick a free one. Connections are never accepted or answered, so
        // the request can only time out.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var url = $"http://{silent.LocalEndpoint}/";
        async Task<string> Failure(HttpRequest request) => (await Http.OverNetwork(request, default)).Failure.Trim();

        Assert.Equal("0 Request timeout", await Failure(new HttpRequest(url) { TimeoutSeconds = 0.05f }));
        Assert.Equal("0 Malformed URL", await Failure(new HttpRequest("file:///etc/passwd")));
        Assert.Equal("0 Malformed header", await Failure(new HttpRequest(url) { Headers = { ["X-Key"] = "secret\r\nHost: other" } }));
    }

    /// <summary>
    /// A space becomes a plus, a real plus becomes %2b, and я becomes its two UTF-8 bytes, in
    /// lower-case hex.
    /// </summary>
    [Fact]
    public void AQueryValueIsEscapedAsInAForm() => Assert.Equal("a+b%26c%3d%2b_*%d1%8f", Http.EscapeForm("a b&c=+_*я"));

    [Fact]
    public void CredentialsOutlastTheProcessUnreadablyAndDamageOnlySignsOut()
    {
        var options = new RuntimeOptions { DataFolder = Directory.CreateTempSubdirectory("firestep-").FullName };
        var file = Path.Combine(options.DataFolder, Credentials.FileName);

        using (new TestRuntime(options)) Credentials.Set("token", "open-sesame");
        using (new TestRuntime(options)) Assert.Equal("open-sesame", Credentials.Get("token"));
        // Latin-1 maps each byte to one character, so plain text would be found even among binary
        // data.
        Assert.DoesNotContain("open-sesame", File.ReadAllText(file, Encoding.Latin1));

        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);
        using (new TestRuntime(options)) Assert.Null(Credentials.Get("token"));
        Directory.Delete(options.DataFolder, recursive: true);
    }
}
