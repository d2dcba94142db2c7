namespace Tovrik.Core.Storage;

/// <summary>The folders in which the device lets the game keep its save; empty where there is none.</summary>
public interface IStorageFolders
{
    string GetInternalStoragePath();

    string GetExternalStoragePath();
}
