/*
 * Carries a payload's address and check values between a data tree and a typed record, under the
 * same seven keys in both directions. Reading is all or nothing: one missing value gives null, so
 * a caller never holds a half-filled description.
 */
namespace Tovrik.Corvex;

/// <summary>Where a downloadable file is, and how to tell that it is the right one.</summary>
public sealed record PayloadDescription(
    string GUID, string Alias, string URL, string Hash, int ID, uint Version, uint CRC)
{
    /// <summary>
    /// The CRC is read as a long because an unsigned 32-bit value above 2147483647 does not fit in
    /// an int.
    /// </summary>
    public static PayloadDescription? CreateFromDataTree(DataTree? dataTree) =>
        dataTree.Text("guid") is { } guid
        && dataTree.Optional<int>("id") is { } id
        && dataTree.Text("url") is { } url
        && dataTree.Text("hash") is { } hash
        && dataTree.Text("alias") is { } alias
        && dataTree.Optional<long>("crc") is { } crc
        && dataTree.Optional<int>("version") is { } version
            ? new PayloadDescription(guid, alias, url, hash, id, (uint)version, (uint)crc)
            : null;

    public DataTree ToDataTree() => new()
    {
        ["guid"] = GUID,
        ["id"] = ID,
        ["url"] = URL,
        ["hash"] = Hash,
        ["alias"] = Alias,
        ["crc"] = (long)CRC,
        ["version"] = (long)Version,
    };

    public override string ToString() =>
        $"[PayloadDescription: GUID={GUID}, Alias={Alias}, URL={URL}, Hash={Hash}, ID={ID}]";
}
