namespace Goldwarren.Desktop;

internal static class Program
{
    // UNBUILT
    private static int Main() => 0;
}
