namespace Goldwarren.Tests;

/// <summary>A world with a screen to put things on and a pointer to work them with.</summary>
public abstract class PointerTest : WorldTest
{
    protected static Vector2 CentreOf(Node node) => node.Rect.ScreenBounds().Centre;

    protected Node Show(params Node[] children)
    {
        var screen = Kit.Screen("Screen", 0, children).Spawn();
        Step(2);
        return screen;
    }

    protected void Press(Vector2 point) => Feed(Input.QueuePress, point);

    protected void Move(Vector2 point) => Feed(Input.QueueMove, point);

    protected void Release() => Feed(Input.QueueRelease, Input.PointerPosition);

    protected void Tap(Node node)
    {
        Press(CentreOf(node));
        Release();
    }

    private void Feed(Action<Vector2> queue, Vector2 point)
    {
        queue(point);
        Step();
    }
}
