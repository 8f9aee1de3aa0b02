namespace Firestep.Game.Tests.Faults;

/// <summary>Always has a seat on the Somme. The real one holds a promised seat by the wall clock, which a test outruns.</summary>
internal static class CannedMatchmaker
{
    public static HttpReply? Answer(HttpRequest request) => new Uri(request.Url).AbsolutePath switch
    {
        "/list" => new HttpReply(200, """[{"ip":"localhost","region":"LOCAL"}]"""),
        "/allocate" => new HttpReply(200, """{"ip":"localhost","port":7777,"region":"LOCAL","mapName":"Somme","weatherCondition":"Day"}"""),
        _ => null,
    };
}
