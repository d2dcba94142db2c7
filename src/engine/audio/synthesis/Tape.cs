using System.Runtime.InteropServices;

namespace Goldwarren.Engine;

/// <summary>
/// One channel of a sound that is being made, silent at first. A song needs tens of megabytes of these for a moment,
/// so they live outside the collected heap and are given back at once.
/// </summary>
internal sealed unsafe class Tape(int length) : IDisposable
{
    private void* m_memory = NativeMemory.AllocZeroed((nuint)length, sizeof(float));

    public Span<float> Span =>
        m_memory is null ? throw new ObjectDisposedException(nameof(Tape)) : new(m_memory, length);

    public void Dispose()
    {
        NativeMemory.Free(m_memory);
        m_memory = null;
    }
}
