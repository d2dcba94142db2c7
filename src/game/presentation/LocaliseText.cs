/*
 * Shows the key itself on the node's label at creation; a later change of Key does not reach the
 * label.
 */
namespace Tovrik.Localisation;

// UNBUILT
public sealed class LocaliseText : Component
{
    public string Key { get; set; } = "";

    protected override void OnCreate() => Node.Get<Label>()?.Text = Key;
}
