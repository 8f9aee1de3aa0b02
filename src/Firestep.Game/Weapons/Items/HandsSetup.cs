/*
 * Assigning an item makes its two hand targets the sources of the hand constraints, then rebuilds
 * the rig.
 */
namespace Firestep.Game.Weapons.Items;

/// <summary>Puts a body's hands on the item that it holds.</summary>
public sealed class HandsSetup : Component
{
    [Authored] internal MultiParentConstraint _leftHandParent = null!;
    [Authored] internal MultiParentConstraint _rightHandParent = null!;
    [Authored] internal RigBuilder? _rigBuilder;

    public AbstractItemData Setup
    {
        set
        {
            // An item set while the body is inactive is ignored, not remembered, so it must be set
            // again afterwards.
            if (!SceneObject.IsActiveInHierarchy) return;

            value.GetHandTargets(out var left, out var right);
            _leftHandParent.SetSource(left);
            _rightHandParent.SetSource(right);
            if (_rigBuilder is { Enabled: true }) _rigBuilder.Build();
        }
    }
}
