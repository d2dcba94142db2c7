/*
 * Checks three helpers on their own: a template pool that resets its nodes, a shared list pool,
 * and a paginator that turns an item count into index ranges and a translated caption.
 */
namespace Goldwarren.Tests;

public sealed class PoolAndPageTests : LanguageTest
{
    private readonly Template m_template = new("Puff", () => new Node("Built").At(3, 4).With(new CanvasGroup()));

    [Fact]
    public void A_pooled_instance_comes_back_as_it_was_built_and_only_once()
    {
        var pool = Node.Spawn("Pool").Add<TemplatePool<CanvasGroup>>();
        var wasCreatedEarly = false;
        pool.OnInstantiateNew += instance => wasCreatedEarly |= instance.IsCreated;
        var room = Node.Spawn("Room");
        var first = pool.Spawn(m_template, room);
        first.Node.At(50, 50).Scaled(2);

        pool.Despawn(first, 1);
        Run(0.5);
        Assert.False(pool.IsInPool(first));
        // DespawnAll takes the instance back before its one-second delay is up, and the run then
        // passes that deadline. If the pending despawn still counted, the pool would hold the
        // instance twice and the second spawn below would return it again.
        pool.DespawnAll();
        Run(1);

        Assert.Same(first, pool.Spawn(m_template, room));
        Assert.NotSame(first, pool.Spawn(m_template, room));
        Assert.Equal((new Vector3(3, 4, 0), Vector3.One), (first.Node.LocalPosition, first.Node.LocalScale));
        Assert.False(wasCreatedEarly);
    }

    [Fact]
    public void A_released_list_is_reused_empty()
    {
        var list = ListPool<Guid>.Get();
        list.Add(Guid.Empty);
        ListPool<Guid>.Release(list);

        Assert.Same(list, ListPool<Guid>.Get());
        Assert.Empty(list);
    }

    /// <summary>
    /// Ten items at four a page make 0-3, 4-7 and 8-9, so going back from the first page lands on 8
    /// to 9, both inclusive. No items still make one page, whose range of 0 to -1 is empty.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 9, "English", "Page 3/3")]
    [InlineData(0, 0, -1, "English", "Page 1/1")]
    [InlineData(10, 8, 9, "ChineseSimplified", "第 3/3 页")]
    public void Pages_wrap_round_and_are_counted_in_the_players_language(
        int items, int first, int last, string language, string caption)
    {
        Localisation.SetLanguage(language);
        var label = new Label();
        var paginator = new Paginator(label);
        (int, int) range = default;
        paginator.Initialise(items, 4, (from, to) => range = (from, to));

        paginator.Previous();
        Assert.Equal(((first, last), caption), (range, label.Text));
        paginator.Next();
        Assert.Equal(0, paginator.Page);
    }
}
