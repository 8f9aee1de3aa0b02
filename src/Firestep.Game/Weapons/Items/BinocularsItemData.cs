/*
 * Runs one use of the binoculars on the owner's client; elsewhere the set-up, enable and disable
 * hooks return at once. Enabling starts two routines that share _detectionEnemy and the progress:
 * Detection polls for the enemy in view, while Life adds up the time on him and drains the slider.
 * The item's action narrows the view. Running out of time, or selecting the item while zoomed,
 * leads to StopShowing.
 */
namespace Firestep.Game.Weapons.Items;

/// <summary>Zooms the owner's view for a while, and marks for his team each enemy whom he holds in it for a second.</summary>
public sealed class BinocularsItemData : AbstractItemData
{
    public const string EndTrigger = "onEnd";

    private const float ZoomedFOV = 20, RaisingSeconds = 0.6f, LoweringSeconds = 1, PollSeconds = 0.2f;

    [Authored] internal SceneObject _activeCanvas = null!;
    [Authored] internal Slider _lifeTimeSlider = null!;
    [Authored] internal float _lifeTimer = 10;
    [Authored] internal Image _enemyDetectionVisualProgress = null!;

    /// <summary>
    /// Emptied at each enabling, so an enemy is marked at most once per use but can be marked again
    /// in the next.
    /// </summary>
    private readonly HashSet<Transform> _markedEnemys = [];
    private float _lastCameraFOV;
    private Transform? _detectionEnemy;
    private bool _isUsed;

    private float _enemyDetectionProgress
    {
        get;
        set => _enemyDetectionVisualProgress.FillAmount = field = value;
    }

    public override void OnItemSelection()
    {
        if (_isUsed) StopShowing();
    }

    protected override void AbstractInitialize()
    {
        if (!_isLocalPlayer) return;

        _activeCanvas.SetActive(true);
        _itemAction += () => IsZoom(true);
        _scriptsHUB.ControllerData.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single,
            () => SceneObject.SetActive(false));
    }

    protected override void AbstractOnEnable()
    {
        if (!_isLocalPlayer) return;

        (_detectionEnemy, _enemyDetectionProgress) = (null, 0);
        _markedEnemys.Clear();
        StartRoutine(Life());
        StartRoutine(Detection());
    }

    protected override void AbstractOnDisable()
    {
        if (!_isLocalPlayer) return;

        // IsZoom puts back only the aim's base value, so the camera is reset here, before
        // IsZoom(false) clears _isUsed.
        if (_isUsed) Camera.Main?.FieldOfView = _lastCameraFOV;
        IsZoom(false);
        StopAllRoutines();
        EndUseItem();
        HideManagerUI.Instance?.LayerHideState(HideLayers.Binocular, false);
    }

    private void IsZoom(bool state)
    {
        // Without this a second press would save 20 as the view to go back to, and lowering would
        // leave it there.
        if (state == _isUsed) return;

        var aim = _scriptsHUB.AimManager;
        if (state) _lastCameraFOV = aim.BaseFOV;
        (aim.BaseFOV, _isUsed) = (state ? ZoomedFOV : _lastCameraFOV, state);
    }

    private void StopShowing()
    {
        StopAllRoutines();
        _scriptsHUB.handsAnim.SetTrigger(EndTrigger);
        Utility.Invoke(this, EndUseItem, LoweringSeconds);
        IsZoom(false);
    }

    private IEnumerator<Wait> Life()
    {
        yield return Wait.Seconds(RaisingSeconds);
        HideManagerUI.Instance.LayerHideState(HideLayers.Binocular, true);
        // Runs from 1 to 0 whatever the lifetime: with _lifeTimer at 10, a frame of 0.02 s takes
        // off 0.002, which makes about 500 frames.
        for (var lifeTime = 1f; lifeTime >= 0; lifeTime -= Time.Delta / _lifeTimer)
        {
            _lifeTimeSlider.Value = lifeTime;
            if (_detectionEnemy is not null && !_markedEnemys.Contains(_detectionEnemy)) _enemyDetectionProgress += Time.Delta;
            yield return Wait.EndOfFrame;
        }

        StopShowing();
    }

    private IEnumerator<Wait> Detection()
    {
        while (true)
        {
            yield return Wait.Seconds(PollSeconds);
            var spotting = GlobalPlayersVisibleDetector.Instance!;
            // A poll that finds nobody clears the progress. As the progress is compared only here,
            // the mark can come up to 0.2 s after it passes 1.
            if (!spotting.TryBinocularsDetection(out var id, out _detectionEnemy))
            {
                (_detectionEnemy, _enemyDetectionProgress) = (null, 0);
            }
            else if (_enemyDetectionProgress > 1 && _markedEnemys.Add(_detectionEnemy))
            {
                spotting.SendBinocularDetectionCmd(id);
                _enemyDetectionProgress = 0;
            }
        }
    }
}
