/*
 * Builds and plays a puff of smoke that can be played again and again, because its clip falls back
 * to Idle when it ends. PlayAnimation only fires the trigger that starts the clip. SetPosition
 * moves the root node while the clip moves the Cloud child, so the two do not fight.
 */
namespace Goldwarren.Dungeon;

/// <summary>The puff of smoke in which a decoration appears.</summary>
public sealed class GoblinPoof : Component
{
    private const string c_appear = "GoblinAppear";
    private const float c_seconds = 0.7f;

    private Animator m_animator = null!;

    public static Node Build()
    {
        var graph = new AnimationGraph();
        // Only Idle answers the trigger, which shares its name with the state that it leads to.
        graph.State("Idle").On(c_appear, c_appear);
        graph.State(new Clip(c_appear, c_seconds)
                .Show("Cloud")
                .Scale("Cloud", (0, 0.6f), (0.15f, 1.2f, Ease.Out), (c_seconds, 1.5f, Ease.Linear))
                .MoveY("Cloud", (0, 0), (c_seconds, 24, Ease.In))
                .Fade("Cloud", (0.25f, 1), (c_seconds, 0)))
            .Then("Idle");
        var cloud = new Node("Cloud").With(new SpriteRenderer { Sprite = Sprite.Load("fx/poof") }).Inactive();
        return new Node(nameof(GoblinPoof), new Node("Animated", cloud).With(new Animator(graph), out var animator))
            .With(new GoblinPoof { m_animator = animator });
    }

    public void PlayAnimation() => m_animator.SetTrigger(c_appear);

    public void SetPosition(Vector3 position) => Node.Position = position;
}
