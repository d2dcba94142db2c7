using System.Runtime.InteropServices;

namespace Goldwarren.Desktop;

/// <summary>Settings of the C library's allocator, from which pictures and sounds take their memory.</summary>
internal static partial class NativeHeap
{
    private const int c_ownMappingThreshold = -3;
    private const int c_largeBlockBytes = 256 * 1024;

    // Only the GNU C library has it.
    private static readonly bool s_canTrim = OperatingSystem.IsLinux()
        && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out _);

    /// <summary>Has large blocks returned to the system when freed. By default Linux's allocator keeps them.</summary>
    public static void ReturnLargeBlocks()
    {
        var program = NativeLibrary.GetMainProgramHandle();
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(program, "mallopt", out _))
        {
            SetOption(c_ownMappingThreshold, c_largeBlockBytes);
        }
    }

    /// <summary>
    /// Hands the free pages inside the allocator's heaps back to the system, which it otherwise keeps for later. It
    /// takes a millisecond or two, and holds up only the threads that allocate meanwhile.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (s_canTrim)
        {
            Trim(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint spare);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
