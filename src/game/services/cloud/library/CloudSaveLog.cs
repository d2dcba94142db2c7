namespace Tovrik.CloudSave;

/// <summary>Where the cloud save's diagnostics go: nowhere, since they include whole saves and so the login.</summary>
public static class CloudSaveLog
{
    public static void Log(string tag)
    {
    }
}
