namespace Tovrik.Core.Collections;

/// <summary>The entries that apply to one kind of device.</summary>
public class SinglePlatformCollection<EntryType>
{
    public DevicePlatform TargetPlatform;
    public List<EntryType> CollectionElements = [];
}
