namespace Tovrik.Core.Collections;

/// <summary>A list of entries for each kind of device, of which the game uses its own.</summary>
public class PlatformSpecificCollection<SinglePlatformCollection_Type, EntryType>
    where SinglePlatformCollection_Type : SinglePlatformCollection<EntryType>
{
    public List<SinglePlatformCollection_Type> AllPlatformCollections = [];

    public List<EntryType> GetCurrentPlatformEntries() =>
        AllPlatformCollections.Find(each => each.TargetPlatform == Application.Platform)?.CollectionElements ?? [];
}
