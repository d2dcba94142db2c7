namespace Goldwarren.Engine;

// Placement in three dimensions: x to the right, y up, z away from the viewer.
public sealed partial class Node
{
    private Vector3 m_localPosition;
    private Vector3 m_localScale = Vector3.One;
    private Vector3 m_localAngles;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Matrix4x4 m_world;
    private bool m_worldIsStale = true;
    private UIRect? m_rect;

    /// <summary>The node's rectangle on a canvas, made on first use: 100 x 100, centred in its parent.</summary>
    public UIRect Rect => m_rect ?? CreateRect();

    public bool HasRect => m_rect is not null;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            Place(value);
            m_rect?.FollowNode();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            var changed = value != m_localScale;
            m_localScale = value;
            if (changed)
            {
                InvalidateWorld();
            }
        }
    }

    /// <summary>Degrees about x, y and z, applied in the order z, x, y.</summary>
    public Vector3 LocalAngles
    {
        get => m_localAngles;
        set
        {
            var radians = value * Maths.DegreesToRadians;
            m_localAngles = value;
            m_localRotation = Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
            InvalidateWorld();
        }
    }

    /// <summary>The local turn in the picture's plane: degrees, anticlockwise.</summary>
    public float Angle
    {
        get => m_localAngles.Z;
        set => LocalAngles = m_localAngles with { Z = value };
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            m_localRotation = value;
            m_localAngles = Maths.ToAngles(value);
            InvalidateWorld();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? m_localRotation : Parent.Rotation * m_localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale
    {
        get => Parent is null ? m_localScale : Parent.WorldScale * m_localScale;
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
            {
                LocalScale = value / inherited;
            }
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (m_worldIsStale)
            {
                var local = Matrix4x4.CreateScale(m_localScale);
                if (!m_localRotation.IsIdentity)
                {
                    local *= Matrix4x4.CreateFromQuaternion(m_localRotation);
                }

                local.Translation = m_localPosition;
                m_world = Parent is null ? local : local * Parent.LocalToWorld;
                m_worldIsStale = false;
            }

            return ref m_world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this node's space; the origin when the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    // An animation writes its tracks every frame, mostly with the value that they already hold, and each write
    // would mark the whole tree below as moved.
    internal void Place(Vector3 localPosition)
    {
        var changed = localPosition != m_localPosition;
        m_localPosition = localPosition;
        if (changed)
        {
            InvalidateWorld();
        }
    }

    private UIRect CreateRect()
    {
        m_rect = new UIRect(this);
        m_rect.Refresh();
        return m_rect;
    }

    private void InvalidateWorld()
    {
        if (m_worldIsStale)
        {
            return;
        }

        m_worldIsStale = true;
        foreach (var child in m_children)
        {
            child.InvalidateWorld();
        }
    }
}
