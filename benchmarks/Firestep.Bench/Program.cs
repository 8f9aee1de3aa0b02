/*
 * Runs the one benchmark scenario named on the command line; the exit code is 0 even when a figure
 * misses its target, and 2 for wrong arguments.
 */
using Firestep.Bench;

Dictionary<string, Action> scenarios = new()
{
    ["bots"] = ServerBattles.Bots,
    ["clients"] = ServerBattles.Clients,
    ["server"] = Executable.Server,
    ["launch"] = Executable.Launch,
    ["loading"] = ClientBattles.Loading,
    ["frames"] = ClientBattles.FrameRates,
    ["client"] = ClientBattles.OwnWork,
};

if (args is not [var name] || !scenarios.TryGetValue(name, out var measure))
{
    Console.Error.WriteLine($"Usage: ./bench [{string.Join('|', scenarios.Keys)}]...");
    return 2;
}

measure();
return 0;
