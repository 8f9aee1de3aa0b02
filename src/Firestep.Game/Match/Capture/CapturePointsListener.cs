/*
 * Builds a button for each capture point and keeps the player's choice of where to deploy. The
 * choice is a single number shared with ObserveTeammateManager, which sets it when the camera goes
 * to a teammate or to the team's view. Choosing a point stores its spawn transform, sends the
 * camera there and tells that manager to stop following a teammate. Each frame recolours the
 * buttons from the points' balance, while a tick counter updates the start button.
 */
namespace Firestep.Game.Match.Capture;

/// <summary>The deploy screen's row of capture points, of which the player may choose those that his team owns.</summary>
public sealed class CapturePointsListener : Component
{
    /// <summary>
    /// Negative, so that neither constant can be mistaken for an index into the points.
    /// </summary>
    private const int Teammate = -2;
    internal const int TeamBase = -1;

    [Authored] internal Template _buttonTemplate = null!;
    [Authored] internal Color alliesColor = new(0.3f, 0.57f, 0.9f);
    [Authored] internal Color enemysColor = new(0.59f, 0.13f, 0.17f);
    [Authored] internal Button _startButton = null!;
    [Authored] internal Label _startButtonText = null!;

    /// <summary>Gets the chosen point, before the camera sets off for it.</summary>
    [Authored] internal ActionList<SceneObject> _onPointSelected = [];

    /// <summary>A point's index, or one of the two constants.</summary>
    internal int _currentSelectPoint = Teammate;

    private readonly List<VisualSelectCapturePoint> _visualCapturePoints = [];
    private CapturePoint[] _capturePoints = [];
    private Transform? _spawnPoint;

    private static SingletonManager Managers => SingletonManager.Instance;

    public void SelectSpawnPoint(int index)
    {
        // Choosing the same point again keeps the spawn transform already held and does not
        // restart the flight.
        if (index == _currentSelectPoint) return;

        _onPointSelected.Invoke(_capturePoints[index].SceneObject);
        _currentSelectPoint = index;
        _spawnPoint = _capturePoints[index].GetRandomLocalSpawnPoint;
        Managers.CameraScenePreview.CameraTransition(_capturePoints[index].previewPositionTarget, CameraTransitionType.AttachByCurve);
        // Without this the observing manager would stay in its teammate state and, once the flight
        // ended, pull the camera back to him every late frame.
        Managers.ObserveTeammateManager.ObserveToSpawnPoint();
    }

    public void SelectTeamSpawnPoint()
    {
        if (_currentSelectPoint == TeamBase) return;

        _currentSelectPoint = TeamBase;
        Log.Error("Function been disabled");
        Managers.CameraScenePreview.CameraToTeamSpawnSmooth();
        Managers.ObserveTeammateManager.ObserveToSpawnPoint();
    }

    public void OnTeammateSelected() => _currentSelectPoint = Teammate;

    public bool TryGetSpawnPositionAndRotation(out Vector3 position, out Quaternion rotation)
    {
        // The result is true only after a point has been chosen since the screen was last enabled.
        // Otherwise both outputs are default, and a default Quaternion is all zeros rather than
        // the identity, so callers must heed the result.
        if (_spawnPoint is null) Log.Error("Function been disabled");
        (position, rotation) = _spawnPoint is null ? default : (_spawnPoint.Position + Vector3.Up, _spawnPoint.Rotation);
        return _spawnPoint is not null;
    }

    protected override void OnEnable()
    {
        Refresh(1);
        // Stays disabled until the next pass of UpdateStartButton has judged the selection.
        _startButton.Interactable = false;
    }

    protected override void OnStart() =>
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, UpdateStartButton, add: true);

    protected override void OnFrame()
    {
        // The map, and with it the points, may arrive after this screen has been shown.
        if (_capturePoints.Length == 0 && CapturePointManager.Instance?.TryGetCapturePoints(out _capturePoints) == true) AddButtons();
        Refresh(Time.FixedDelta);
    }

    /// <summary>
    /// Forgets the choice, so that a reopened screen does not offer the spawn transform of an
    /// earlier visit.
    /// </summary>
    protected override void OnDisable() => (_spawnPoint, _currentSelectPoint) = (null, Teammate);

    private void AddButtons()
    {
        foreach (var (index, point) in _capturePoints.Index())
        {
            var button = _buttonTemplate.Create(Transform).Require<VisualSelectCapturePoint>();
            // The index is a fresh variable in each turn of the loop, so each button keeps its
            // own.
            button.Initialize(point.Name, () => SelectSpawnPoint(index));
            _visualCapturePoints.Add(button);
        }

        Refresh(1);
    }

    /// <summary>
    /// A smoothing of 1 puts the fill in place at once; smaller values move it by that share of the
    /// gap on each call.
    /// </summary>
    private void Refresh(float smoothing)
    {
        for (var i = 0; i < _visualCapturePoints.Count; i++)
        {
            var balance = _capturePoints[i].CapturePoints;
            // A balance of 0 counts as blue here, but the fill is then 0 too and the colour stays
            // grey. At half of Full the colour is half way from grey to the side's own.
            var isOurs = TeamsManager.Instance.IsAlliesTeam(balance < 0 ? PlayerTeam.RedTeam : PlayerTeam.BlueTeam);
            var fill = MathF.Abs(balance) / CapturePoint.Full;
            var color = Color.Blend(Color.Grey, isOurs ? alliesColor : enemysColor, fill);
            // Whether the button can be pressed depends on IsAlly, not on which side leads the
            // balance.
            _visualCapturePoints[i].Show(color, fill, smoothing, _capturePoints[i].IsAlly);
        }
    }

    private void UpdateStartButton()
    {
        // Only a teammate can be too dangerous to join; a chosen point or the team base enables
        // the button whatever happens around him.
        _startButton.Interactable = _currentSelectPoint != Teammate || Managers.ObserveTeammateManager.IsSpawnButtonActive;
        _startButtonText.Text = _startButton.Interactable ? "DISLOCATION" : "UNDER ATTACK";
    }
}

/// <summary>One point's button in the <see cref="CapturePointsListener"/>.</summary>
public sealed class VisualSelectCapturePoint : Component
{
    [Authored] internal Label _visualName = null!;
    [Authored] internal Image _image = null!;
    [Authored] internal Button _button = null!;

    public void Initialize(string name, Action select)
    {
        _visualName.Text = name;
        _button.OnClick.Add(select);
    }

    /// <param name="state">0 for ours, 1 for the enemy's, 2 for nobody's.</param>
    public void SetTeamState(byte state)
    {
        _button.Interactable = state == 0;
        // State 2 disables the button and leaves the colour as it was.
        if (state < 2) _image.Color = state == 0 ? new Color(0.3f, 0.57f, 0.9f) : new Color(0.59f, 0.13f, 0.17f);
    }

    public void Show(Color color, float fill, float smoothing, bool isOpen)
    {
        _image.Color = color;
        _image.FillAmount = MathX.Blend(_image.FillAmount, fill, smoothing);
        _button.Interactable = isOpen;
    }
}
