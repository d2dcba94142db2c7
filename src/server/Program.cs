namespace Goldwarren.Server;

internal static class Program
{
    // UNBUILT
    private static int Main() => 0;
}
