namespace Goldwarren.Tools;

/// <summary>The checkout that the tools and the tests run from, found above their build folder.</summary>
public static class Checkout
{
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Goldwarren.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Goldwarren.slnx above {AppContext.BaseDirectory}.");
    }
}
