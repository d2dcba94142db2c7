/*
 * Accepts a target id for its node and keeps nothing of it.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class TutorialVisualTarget : Component
{
    public void SetTargetId(string targetId)
    {
    }
}
