/*
 * Keeps five pointer images, made once in OnCreate and reused in turn. Use stores a hit's position
 * in the next pointer and lights it; OnLateFrame then turns, grows and fades each lit pointer
 * until its life runs out and it switches itself off. Angles are taken from the director, so
 * without one the pointers still fade but stay at 0.
 */
namespace Firestep.Game.Interface.Feedback;

/// <summary>The pointers around the crosshair that show where hits on the local player came from.</summary>
public sealed class VisualEnemyDirection : Component
{
    private const int Pointers = 5;

    [Authored] internal Template _attackPointerTemplate = null!;
    [Authored] internal Transform _parent = null!;
    [Authored] internal Vector2 _spawnSize = new(10, 50);
    [Authored] internal Vector2 _defaultSize = new(20, 80);

    private readonly List<EnemyDirectionElement> _visualAttacks = [];
    private Transform? _director;
    private int _currentPointerId;

    /// <summary>Its forward direction is the top of the screen.</summary>
    public Transform? Director
    {
        set => _director = value;
    }

    public void Use(Vector3 attackPosition)
    {
        _visualAttacks[_currentPointerId].Light(attackPosition, _spawnSize);
        // Ids run 0, 1, 2, 3, 4, 0, so a sixth hit takes over the pointer that was lit longest
        // ago.
        _currentPointerId = (_currentPointerId + 1) % Pointers;
    }

    public void TestUse()
    {
        if (_director.Exists()) Use(_director.Position + _director.Forward * 10);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < Pointers; i++) _visualAttacks.Add(new(_attackPointerTemplate.Create(_parent).Inactive().Require<Image>()));
    }

    protected override void OnLateFrame()
    {
        foreach (var pointer in _visualAttacks)
        {
            if (pointer.Active) pointer.Update(AngleTo(pointer.attackPosition), _defaultSize);
        }
    }

    /// <summary>
    /// An attacker straight above or below leaves no flat direction to take a yaw from, so the
    /// angle is 0.
    /// </summary>
    private float AngleTo(Vector3 attacker) => _director.Exists() && (attacker - _director.Position).Flat is var way && way != Vector3.Zero
        ? MathX.DeltaAngle(way.Yaw, _director.Forward.Yaw)
        : 0;

    private sealed class EnemyDirectionElement(Image image)
    {
        /// <summary>
        /// Life lost per second: from 1 it runs out in 1 / 1.5, about 0.67 seconds.
        /// </summary>
        private const float FadeRate = 1.5f;

        private float _lifeTime;

        /// <summary>
        /// Kept as a place in the world, not an angle, so that the pointer stays right while the
        /// player turns.
        /// </summary>
        public Vector3 attackPosition { get; private set; }
        public bool Active => image.SceneObject.IsActive;

        public void Light(Vector3 attacker, Vector2 size)
        {
            (attackPosition, _lifeTime, image.Rect.SizeDelta) = (attacker, 1, size);
            image.SceneObject.SetActive(true);
        }

        public void Update(float angle, Vector2 fullSize)
        {
            _lifeTime -= FadeRate * Time.Delta;
            image.SceneObject.SetActive(_lifeTime > 0);
            image.Color = Color.White.WithAlpha(MathF.Max(0, _lifeTime));
            image.Rect.Angle = angle;
            image.Rect.SizeDelta = Vector2.Blend(image.Rect.SizeDelta, fullSize, 1 - _lifeTime);
        }
    }
}
