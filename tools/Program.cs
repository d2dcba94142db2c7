namespace Goldwarren.Tools;

internal static class Program
{
    // UNBUILT
    private static int Main() => 0;
}
