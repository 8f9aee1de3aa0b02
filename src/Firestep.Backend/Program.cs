using System.Net.Sockets;
using Firestep.Backend;
using Microsoft.Data.Sqlite;

try
{
    var options = BackendOptions.FromSettings();
    await using var backend = await BackendHost.StartAsync(options);
    Console.WriteLine($"Backend listening on {backend.Url}");

    // The launcher holds our input open for as long as it lives, so this ends us even when it is killed.
    if (options.IsSupervised) await Task.WhenAny(backend.WaitForShutdownAsync(), Task.Run(Console.In.ReadToEnd));
    else await backend.WaitForShutdownAsync();
    return 0;
}
catch (Exception failure) when (failure is IOException or SocketException or SqliteException or FormatException or InvalidDataException
                                    or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The backend cannot start: {failure.Message}");
    return 1;
}
