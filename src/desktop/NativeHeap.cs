using System.Runtime.InteropServices;

namespace Goldwarren.Desktop;

/// <summary>Settings of the C library's allocator, from which pictures and sounds take their memory.</summary>
internal static partial class NativeHeap
{
    private const int c_ownMappingThreshold = -3;
    private const int c_largeBlockBytes = 256 * 1024;

    /// <summary>Has large blocks returned to the system when freed. By default Linux's allocator keeps them.</summary>
    public static void ReturnLargeBlocks()
    {
        var program = NativeLibrary.GetMainProgramHandle();
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(program, "mallopt", out _))
        {
            SetOption(c_ownMappingThreshold, c_largeBlockBytes);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
