namespace Goldwarren.Engine;

/// <summary>Anything that can be struck to make a sound: one tone, or a patch of many.</summary>
internal interface IPlayable
{
    float Duration(Stroke stroke);

    void Render(Span<float> output, Stroke stroke, Random random);
}

/// <summary>Layers that sound together: an instrument, or the whole or a piece of an effect.</summary>
internal sealed class Patch(Statement block, Func<string, Patch?> findPatch) : IPlayable
{
    private readonly Layer[] m_layers = block.Body.Count > 0
        ? [.. block.Body.Select(line => new Layer(line, findPatch))]
        : throw block.Error("there are no layers under this line");

    public float Duration(Stroke stroke) => m_layers.Max(layer => layer.Duration(stroke));

    public void Render(Span<float> output, Stroke stroke, Random random)
    {
        foreach (var layer in m_layers)
        {
            layer.Render(output, stroke, random);
        }
    }
}
