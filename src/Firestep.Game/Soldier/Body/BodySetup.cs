/*
 * SetupSkin fetches the meshes and material for a side and class, spreads them over the levels of
 * detail and then starts the eyes. ResetSkin takes the meshes off again, and SetVisible hides the
 * renderers without undressing them. The outline is a matter of layers: BodyOutlineActive puts the
 * renderers on the killer layer, and closing the death screen or disabling the component takes
 * them off it.
 */
namespace Firestep.Game.Soldier.Body;

/// <summary>Dresses a body, or a pair of first-person hands, for a side and class, and outlines it on its victim's death screen.</summary>
public sealed class BodySetup : Component
{
    [Authored] internal MeshRenderer[] _bodyLods = [];
    [Authored] internal MeshRenderer[] _helmetLods = [];
    [Authored] internal Renderer[] _additionalBodyParts = [];
    [Authored] internal MeshRenderer? _hands;

    public bool IsOutlineActive { get; private set; }

    /// <summary>
    /// The hands are not among these, so the shared material, visibility and outline do not reach
    /// them.
    /// </summary>
    private IEnumerable<Renderer> Renderers => [.. _bodyLods, .. _helmetLods, .. _additionalBodyParts];

    public void SetupSkin(PlayerTeam team, SoldierClasses soldierClass)
    {
        var skins = SoldierSkinsManager.Instance;
        var skin = skins.GetSkinData(team, soldierClass, 0)
            ?? throw new InvalidOperationException($"The class {soldierClass} has no skin.");
        skin.GetSkinData(out var bodies, out var helmets, out var shared);

        // One copy for the whole body, shared with BodyBurntManager, so that blackening this
        // soldier does not colour others of the same skin.
        var material = shared.Copy();
        Get<BodyBurntManager>()?.Setup(material);
        foreach (var renderer in Renderers) renderer.Material = material;
        // The renderers set the count: a skin needs at least as many meshes as the body has
        // levels. With three renderers and two meshes, index 2 throws; surplus meshes are not
        // used.
        for (var i = 0; i < _bodyLods.Length; i++) _bodyLods[i].Mesh = bodies[i];
        for (var i = 0; i < _helmetLods.Length; i++) _helmetLods[i].Mesh = helmets[i];
        foreach (var mesh in bodies) mesh.Prepare();
        foreach (var mesh in helmets) mesh.Prepare();

        if (_hands is not null) skins.GetHandsMesh(team, _hands);
        Get<Eyes>()?.Setup();
    }

    public void ResetSkin()
    {
        // The additional parts keep their meshes, as SetupSkin does not assign those and could not
        // bring them back.
        foreach (var renderer in _bodyLods.Concat(_helmetLods)) renderer.Mesh = null;
    }

    public void SetVisible(bool visible)
    {
        foreach (var renderer in Renderers) renderer.Enabled = visible;
    }

    public void BodyOutlineActive(bool active)
    {
        // A body that was not outlined keeps the layers it has, instead of being moved to the
        // default one.
        if (!active && !IsOutlineActive) return;

        foreach (var renderer in Renderers) renderer.SceneObject.Layer = active ? Layers.KillerSelection : Layers.Default;
        IsOutlineActive = active;
    }

    protected override void OnEnable() =>
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.RegisterListener(OnDeathScreenActiveChanged);

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.UnregisterListener(OnDeathScreenActiveChanged);
        // Once unsubscribed, the body would miss the closing of the death screen and could come
        // back from the pool still outlined.
        BodyOutlineActive(false);
    }

    private void OnDeathScreenActiveChanged(bool active)
    {
        // Opening the screen is ignored, since it does not say which body is the killer's; that
        // one is picked by a call to BodyOutlineActive.
        if (!active) BodyOutlineActive(false);
    }
}
