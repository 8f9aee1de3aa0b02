/*
 * Records where a node is and can later put that node, or another one, in the same place. The
 * constructor calls Record, which may be called again to overwrite every field, including values
 * changed through the setters. ApplyTo then writes parent, pose and scale.
 */
namespace Grevix.Extensions;

/// <summary>A snapshot of a node: its pose in the world, its local scale and its parent.</summary>
public sealed class TransformData
{
    private string m_Name = "";
    private Vector3 m_Position;
    private Quaternion m_Rotation;
    private Vector3 m_Scale;
    /// <summary>
    /// The three directions are recorded for reading only: ApplyTo takes the orientation from
    /// m_Rotation, so setting them turns nothing.
    /// </summary>
    private Vector3 m_Forward;
    private Vector3 m_Right;
    private Vector3 m_Up;
    private Transform? m_Parent;

    public TransformData(Transform node, string name = "") => Record(node, name);

    public string name { get => m_Name; set => m_Name = value; }
    public Vector3 position { get => m_Position; set => m_Position = value; }
    public Quaternion rotation { get => m_Rotation; set => m_Rotation = value; }
    public Vector3 scale { get => m_Scale; set => m_Scale = value; }
    public Vector3 forward { get => m_Forward; set => m_Forward = value; }
    public Vector3 right { get => m_Right; set => m_Right = value; }
    public Vector3 up { get => m_Up; set => m_Up = value; }
    public Transform? parent { get => m_Parent; set => m_Parent = value; }

    public void Record(Transform node, string name)
    {
        (m_Name, m_Parent) = (name, node.Parent);
        (m_Position, m_Rotation, m_Scale) = (node.Position, node.Rotation, node.LocalScale);
        (m_Forward, m_Right, m_Up) = (node.Forward, node.Right, node.Up);
    }

    /// <summary>
    /// Without applyParent the node keeps its own parent, and a recorded scale of 2 under a parent
    /// scaled by 3 shows as 6. With it, a recorded parent that is gone leaves the node with none.
    /// </summary>
    public void ApplyTo(Transform node, bool applyParent)
    {
        // The parent comes first: the recorded scale is relative to it.
        if (applyParent) node.SetParent(m_Parent.Exists() ? m_Parent : null);
        node.SetPose(m_Position, m_Rotation);
        node.LocalScale = m_Scale;
    }
}
