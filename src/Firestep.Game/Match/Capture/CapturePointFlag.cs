namespace Firestep.Game.Match.Capture;

/// <summary>How a capture point shows its balance: a flag that climbs its pole, a coloured area, and the tint of its icons.</summary>
public sealed class CapturePointFlag
{
    private const float RestHeight = 2;
    private const float HeightPerPoint = 0.03125f;

    [Authored] internal Transform _flag = null!;
    [Authored] internal MeshRenderer _area = null!;
    [Authored] internal MarkSpawnPointSetter? _markSpawnPointSetter;

    /// <summary>The area's colours: held by us or by them, held by nobody, and fought over.</summary>
    [Authored] internal Color _allyColor, _enemyColor, _neutralColor, _contestedColor;

    private Material? _material;
    private Material _areaMaterial = null!;
    private Image? _visualPointState;
    private Image? _markImage;
    private Color _interpolateColor = Color.White.WithAlpha(0.5f);
    private float _flagTargetHeight = RestHeight;
    private float _convertedAlpha = 0.5f;

    public void SetIcon(Image icon) => _visualPointState = icon;

    public void Initialize()
    {
        foreach (var cloth in _flag.SceneObject.GetAllInChildren<MeshRenderer>()) cloth.Material = _material ??= cloth.Material.Copy();
        _area.Material = _areaMaterial = _area.Material.Copy();
        _markSpawnPointSetter?.OnSetImage += image => _markImage = image;
    }

    public void Show(float state, PlayerTeam owner, bool isAlly)
    {
        _flagTargetHeight = RestHeight + MathF.Abs(state) * HeightPerPoint;
        _convertedAlpha = MathF.Max(0.5f + state / CapturePoint.Full / 2, 0.01f);
        var leader = MathF.Abs(state) < 1 ? PlayerTeam.NeutralTeam : state < 0 ? PlayerTeam.RedTeam : PlayerTeam.BlueTeam;
        _material?.SetTexture("_ColorTex", CapturePointManager.Instance?.GetFlagStateTex(leader));
        _areaMaterial.SetColor("_Color", AreaColor(state, owner, isAlly));
    }

    /// <summary>A point is fought over while its owner's hold on it is less than whole, or while a side leads on a neutral one.</summary>
    internal Color AreaColor(float state, PlayerTeam owner, bool isAlly) =>
        owner == PlayerTeam.NeutralTeam ? MathF.Abs(state) < 1 ? _neutralColor : _contestedColor
        : MathF.Abs(state) < CapturePoint.Full ? _contestedColor
        : isAlly ? _allyColor : _enemyColor;

    public void Update()
    {
        _flag.LocalPosition = Vector3.Blend(_flag.LocalPosition, Vector3.Up * _flagTargetHeight, Time.Delta);
        _interpolateColor.A = MathX.Blend(_interpolateColor.A, _convertedAlpha, Time.Delta);
        _visualPointState?.Color = _interpolateColor;
        _markImage?.Color = _interpolateColor;
    }
}
