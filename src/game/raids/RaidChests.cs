/*
 * Answers peek and take alike with null, meaning no chest.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidChests
{
    public Chest? PeekCurrentChest(Audit raid) => null;

    public Chest? TakeCurrentChest(Audit raid) => null;
}
