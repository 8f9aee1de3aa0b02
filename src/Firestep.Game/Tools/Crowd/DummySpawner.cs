/*
 * Spawning and clearing run as routines that pause between objects, which spreads the work over
 * time. Both share one list of dummies and one routine field: a group starts only while the list
 * is empty, and clearing only when the list has entries and no routine is running. The text fields
 * change the grid size for the next group.
 */
namespace Firestep.Game.Tools.Crowd;

/// <summary>Fills a grid with copies of one of several dummies, a few each second, and clears it again.</summary>
public sealed class DummySpawner : Component
{
    private const float PauseSeconds = 0.03f;

    [Authored] internal Template[] _dummyTemplates = null!;
    [Authored] internal TextField _rows = null!;
    [Authored] internal TextField _columns = null!;
    [Authored] internal int _rowsCount = 5;
    [Authored] internal int _columnsCount = 10;
    [Authored] internal float _offset = 1.5f;
    [Authored] internal Label _statusText = null!;
    [Authored] internal Label _selectedGroupText = null!;

    private readonly List<SceneObject> _spawnedDummys = [];
    private Routine? _routine;

    public IReadOnlyList<SceneObject> SpawnedDummys => _spawnedDummys;

    private bool _isSpawned => _spawnedDummys.Count > 0;

    private bool _isInProgress => _routine is { IsRunning: true };

    /// <summary>
    /// The id indexes the authored templates and must be within them.
    /// </summary>
    public void SpawnGroup(int id)
    {
        if (_isSpawned) return;

        _selectedGroupText.Text = $"SELECTED GROUP: {id}";
        // Rows and columns are copied here, so edits during a run wait for the next group, while
        // the spacing is read anew for each dummy.
        _routine = StartRoutine(Spawn(_dummyTemplates[id], _rowsCount, _columnsCount));
    }

    public void DebugSpawn() => SpawnGroup(0);

    public void ClearSpawnedDummys()
    {
        // A request during spawning is dropped, as both routines work on the same list.
        if (!_isInProgress && _isSpawned) _routine = StartRoutine(Clear());
    }

    protected override void OnCreate()
    {
        _rows.OnEndEdit.Add(_ => ReadCount(_rows, ref _rowsCount));
        _columns.OnEndEdit.Add(_ => ReadCount(_columns, ref _columnsCount));
    }

    /// <summary>Anything but a count leaves the old one, and shows it again.</summary>
    private static void ReadCount(TextField field, ref int count)
    {
        // Zero is accepted and gives an empty grid; negative, non-numeric or too large input is
        // refused.
        if (int.TryParse(field.Text, out var typed) && typed >= 0) count = typed;
        field.SetQuietly(count.ToString());
    }

    private IEnumerator<Wait> Spawn(Template template, int rows, int columns)
    {
        // Widened before multiplying so that two large counts cannot overflow an int.
        var target = (long)rows * columns;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Columns run along X and rows along Z: row 2, column 3 at a spacing of 1.5 lands
                // 4.5 and 3 from the spawner.
                _spawnedDummys.Add(template.Create(Transform.Position + new Vector3(column, 0, row) * _offset, Quaternion.Identity));
                _statusText.Text = $"SPAWNING PROCESS: {_spawnedDummys.Count}/{target}";
                yield return Wait.Seconds(PauseSeconds);
            }

            // One more pause per row, so 5 rows of 10 take 55 pauses, nominally 1.65 seconds.
            yield return Wait.Seconds(PauseSeconds);
        }

        _statusText.Text = $"SPAWNING DONE: {_spawnedDummys.Count}/{target}";
    }

    private IEnumerator<Wait> Clear()
    {
        _statusText.Text = "DESTROYING PROCESS";
        for (var i = 0; i < _spawnedDummys.Count; i++)
        {
            _spawnedDummys[i].Destroy();
            yield return Wait.Seconds(PauseSeconds);
        }

        // Emptied only after the last one is destroyed, which keeps the loop's indices valid and
        // holds off a new group until then.
        _spawnedDummys.Clear();
        _statusText.Text = "DESTROYING DONE";
    }
}
