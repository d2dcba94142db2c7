/*
 * Carries a save between the game and the cloud as raw bytes plus an identifier that can be
 * compared. CreateSaveBlob writes the JSON text, and the constructor that takes a blob reads it
 * back through TryRead and Read. Malformed content leaves IsValid false, so callers check that
 * before they use the data or the identifier.
 */
using Tovrik.Core;
using static System.Globalization.CultureInfo;

namespace Tovrik.CloudSave;

/// <summary>A profile's bytes with the summary of its progress, and the JSON blob in which they travel.</summary>
public sealed class CloudProfile
{
    private const string c_identifierKey = "CloudIdentifier";
    private const string c_dataKey = "ProfileSaveData";
    private const string c_timeKey = "TimeStamp";

    public CloudProfile(byte[]? profileSaveData, ICloudSaveIdentifier? identifier, bool isLocal)
    {
        (ProfileSaveData, CloudIdentifier, IsLocal) = (profileSaveData, identifier, isLocal);
        LastSavedAt = Host.UtcNow;
    }

    /// <summary>Reads a blob. One that cannot be read gives a profile that is not valid.</summary>
    public CloudProfile(string? blob, bool isLocal)
    {
        IsLocal = isLocal;
        if (string.IsNullOrEmpty(blob))
        {
            return;
        }

        LastSavedAt = Host.UtcNow;
        // Read may have stored the bytes before it failed on the identifier, so both are cleared
        // and no half-read profile remains.
        if (!TryRead(blob))
        {
            (ProfileSaveData, CloudIdentifier) = (null, null);
            CloudSaveLog.Log("CloudProfile.CloudProfile Loaded data is invalid (cannot read as dictionary!) : " + blob);
        }
    }

    public byte[]? ProfileSaveData { get; private set; }

    public ICloudSaveIdentifier? CloudIdentifier { get; private set; }

    public DateTime LastSavedAt { get; set; }

    public bool IsLocal { get; set; }

    /// <summary>
    /// An empty array still counts as data; only null makes it missing.
    /// </summary>
    public bool IsValid => CloudIdentifier is not null && ProfileSaveData is not null;

    public string CreateSaveBlob()
    {
        var blob = JSON.Serialise(new Dictionary<string, object?>
        {
            [c_identifierKey] = CloudIdentifier?.ToDictionary(),
            [c_dataKey] = ProfileSaveData,
            [c_timeKey] = LastSavedAt.ToString("G", InvariantCulture),
        });
        CloudSaveLog.Log($"CloudProfile.CreateSaveBlob blob: \n{blob}");
        return blob;
    }

    public override string ToString() =>
        $"CloudProfile: ProfileSaveData Length: {(object?)ProfileSaveData?.Length ?? "null"}, "
        + $"CloudIdentifier: '{CloudIdentifier?.ToString() ?? "null"}', LastSavedAt: {LastSavedAt}";

    /// <summary>Anything but a JSON object reads as an empty one.</summary>
    internal static ICloudSaveIdentifier ReadIdentifier(object? tree)
    {
        var identifier = CloudSaveManager.Factory.CreateBlankIdentifier();
        identifier.PopulateFromData(tree as Dictionary<string, object?> ?? []);
        return identifier;
    }

    private bool TryRead(string blob)
    {
        // The exceptions listed below mean malformed content and give false; others pass on to
        // whoever constructs the profile.
        try
        {
            if (JSON.Deserialise(blob) is not Dictionary<string, object?> members)
            {
                return false;
            }

            Read(members);
            return true;
        }
        catch (Exception error)
            when (error is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            return false;
        }
    }

    private void Read(Dictionary<string, object?> members)
    {
        if (members.GetValueOrDefault(c_dataKey) is List<object?> numbers)
        {
            var bytes = new byte[numbers.Count];
            for (var i = 0; i < bytes.Length; i++)
            {
                // A long within range is cast directly, and anything else goes through Convert. A
                // value such as 300 fails the range test, makes Convert.ToByte throw
                // OverflowException, and so invalidates the whole blob.
                bytes[i] = numbers[i] is long whole and >= 0 and <= byte.MaxValue
                    ? (byte)whole
                    : Convert.ToByte(numbers[i], InvariantCulture);
            }

            ProfileSaveData = bytes;
        }

        // A member that is present but null gives a blank identifier, while an absent one leaves
        // the identifier null and the profile invalid.
        if (members.TryGetValue(c_identifierKey, out var identifier))
        {
            CloudIdentifier = ReadIdentifier(identifier);
        }

        // Without a readable time, the moment of reading set by the constructor stays.
        if (DateTime.TryParse(members.GetValueOrDefault(c_timeKey) as string, InvariantCulture, out var time))
        {
            LastSavedAt = time;
        }
    }
}
