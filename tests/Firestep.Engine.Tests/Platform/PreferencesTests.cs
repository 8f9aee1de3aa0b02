/*
 * Checks that stored preferences survive a failed save and a damaged file. Each test has a
 * temporary folder of its own, and each Start opens a new runtime on it, so that successive
 * runtimes stand for successive launches of a program.
 */
namespace Firestep.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("firestep-").FullName;

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASaveThatCannotBeFinishedLosesNothingSavedBefore()
    {
        // Nothing calls Save here, so the value reaches the disk only because disposing of the
        // runtime writes it.
        using (Start()) Preferences.Set("Volume", 4);

        // With its draft blocked, the save stops where a kill would do the most harm: before the new content is whole.
        Directory.CreateDirectory($"{FilePath}.{Environment.ProcessId}.tmp");
        using (var game = Start())
        {
            Preferences.Set("Volume", 9);
            Preferences.Save();
            Assert.True(game.HasLogged("Cannot use"));
        }

        using (Start()) Assert.Equal(4, Preferences.GetInt("Volume"));
    }

    /// <summary>
    /// Covers an empty file, text cut off midway, and two that are valid JSON but hold no object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Volume\": \"4")]
    [InlineData("[1, 2]")]
    public void ADamagedFileIsSetAsideAndTheDefaultsAreUsed(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        using (Start()) Assert.Equal(7, Preferences.GetInt("Volume", 7));

        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));
    }

    private TestRuntime Start() => new(new RuntimeOptions { DataFolder = _folder });
}
