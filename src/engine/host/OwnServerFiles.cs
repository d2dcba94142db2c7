namespace Goldwarren.Engine;

/// <summary>The files of the game's own server, which runs in its process, as far as the player must be told of them.</summary>
public static class OwnServerFiles
{
    private static volatile string? s_heldFolder;

    /// <summary>
    /// The folder of its database while another program held the file, so that it could not start; null once it has.
    /// </summary>
    public static string? HeldFolder
    {
        get => s_heldFolder;
        set => s_heldFolder = value;
    }
}
