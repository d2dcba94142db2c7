namespace Tovrik.CloudSave;

/// <summary>The platform of a device that has no cloud.</summary>
public sealed class EmptyCloudSavePlatform : ACloudSavePlatform
{
    public override void Initialise()
    {
    }

    public override IEnumerator Load()
    {
        yield return null;
    }

    public override void SaveCurrent()
    {
    }
}
