namespace Firestep.Game.Vehicles.Scenery;

/// <summary>A prop that can be knocked down. Peers know it by its group and its place in the group.</summary>
public abstract class AbstractDestructibleObjectData : Component
{
    private const int CrushPerStep = 4;

    [Authored] internal int health = 100;

    private int _arr;
    private int _id;
    private bool _hasFallen;

    public void Initialize(int groupIndex, int index) => (_arr, _id) = (groupIndex, index);

    public void GetData(out int groupIndex, out int index) => (groupIndex, index) = (_arr, _id);

    /// <summary>Asks for it to fall on every peer.</summary>
    public void Destruction() => DestructibleObjectsManager.Instance.Destruction(_arr, _id);

    /// <summary>One step of a tank's crushing; false once that has brought it down.</summary>
    public bool TryDamage()
    {
        if (health <= 0)
        {
            Destruction();
            return false;
        }

        health -= CrushPerStep;
        return true;
    }

    /// <summary>False when it has fallen here already, even if that was earlier in this frame and its object is still there.</summary>
    internal bool TryFall()
    {
        if (_hasFallen || IsDestroyed) return false;

        _hasFallen = true;
        OnDestruction();
        SceneObject.Destroy();
        return true;
    }

    /// <summary>What is seen and heard on this peer, before the prop's object goes.</summary>
    protected abstract void OnDestruction();
}

/// <summary>A prop that is smashed to nothing.</summary>
public class DestructibleBarricade : AbstractDestructibleObjectData
{
    protected override void OnDestruction()
    {
        SoundEngine.Current.PlayOneShot("event:/SFX/Character/Foley/Destruction/Wood_Destruction", Transform.Position);
        SurfaceManager.Instance?.SpawnCustomDecal(Transform.Position, Vector3.Up, DecalType.Explosion, false);
    }
}

/// <summary>A prop that is smashed and leaves its wreck.</summary>
public sealed class DestructibleReplaceObject : DestructibleBarricade
{
    [Authored] internal Transform? _replaceObject;

    protected override void OnDestruction()
    {
        base.OnDestruction();
        _replaceObject?.SetParent(null);
        _replaceObject?.SceneObject.SetActive(true);
    }
}
