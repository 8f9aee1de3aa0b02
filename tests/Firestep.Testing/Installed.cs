namespace Firestep.Testing;

/// <summary>The game as the scripts build and start it: compiled ahead of time, with its backend beside it.</summary>
public static class Installed
{
    private static readonly string s_game =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "game", "Firestep"));

    /// <exception cref="FileNotFoundException">It has not been built: ./play and ./test build it.</exception>
    public static string Game => File.Exists(s_game) ? s_game : throw new FileNotFoundException("./play or ./test builds the game first.", s_game);
}
