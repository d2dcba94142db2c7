namespace Goldwarren.Engine;

/// <summary>Looks along its node's +z and draws what it sees into the view, or into a texture.</summary>
public sealed class Camera : Component
{
    public const int AllLayers = -1;
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> s_enabled = [];

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => s_enabled;

    /// <summary>The first enabled camera whose node has the main tag.</summary>
    public static Camera? Main => s_enabled.Find(camera => camera.Node.Tag == MainTag);

    public bool Orthographic { get; set; } = true;

    /// <summary>Half of the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = View.Height / 2;

    /// <summary>The vertical angle of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>A perspective camera draws nothing nearer than this. An orthographic one draws every depth.</summary>
    public float NearPlane { get; set; } = 0.3f;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit for each node layer that this camera draws.</summary>
    public int LayerMask { get; set; } = AllLayers;

    public RenderTexture? Target { get; set; }

    /// <summary>The view's size, or the target's.</summary>
    public Vector2 ScreenSize => Target?.Size ?? View.Size;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Takes a world point to (x·w, y·w, depth, w), where x and y are viewport fractions.</summary>
    internal Matrix4x4 WorldToViewport
    {
        get
        {
            var height = VisibleHeightAt(1);
            var projection = Matrix4x4.CreateScale(1 / (height * Aspect), 1 / height, 1);
            if (Orthographic)
            {
                projection.M41 = projection.M42 = 0.5f;
            }
            else
            {
                projection.M31 = projection.M32 = 0.5f;
                projection.M34 = 1;
                projection.M44 = 0;
            }

            return Matrix4x4.CreateTranslation(-Node.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation))
                * projection;
        }
    }

    public bool Sees(int layer) => (LayerMask & (1 << layer)) != 0;

    /// <summary>How many world units fill the screen's height at a distance in front of the camera.</summary>
    public float VisibleHeightAt(float distance) =>
        2 * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    /// <summary>How far in front of the camera a point lies.</summary>
    public float DepthOf(Vector3 world) =>
        Vector3.Dot(world - Node.Position, Node.Forward);

    /// <summary>Gives fractions of the screen in x and y, and the depth in z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var point = Vector4.Transform(world, WorldToViewport);
        return point.W == 0 ? new Vector3(0.5f, 0.5f, 0) : new Vector3(point.X / point.W, point.Y / point.W, point.Z);
    }

    /// <summary>Takes fractions of the screen in x and y, and the depth in z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var height = VisibleHeightAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * height * Aspect, (viewport.Y - 0.5f) * height, viewport.Z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / new Vector3(ScreenSize, 1);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * new Vector3(ScreenSize, 1);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, 0));
        var ahead = ScreenToWorldPoint(new Vector3(screen, View.Height));
        return new Ray(origin, Vector3.Normalize(ahead - origin));
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}

/// <summary>What a camera does to the picture before it draws.</summary>
public enum CameraClear
{
    Nothing,
    Background,
}
