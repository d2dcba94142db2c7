namespace Tovrik.CloudSave;

/// <summary>A summary of how far a profile has come.</summary>
public interface ICloudSaveIdentifier
{
    /// <summary>Negative when the other is further on, positive when this one is, and otherwise 0.</summary>
    int CompareTo(ICloudSaveIdentifier other);

    Dictionary<string, object?> ToDictionary();

    void PopulateFromData(Dictionary<string, object?> data);
}
