using Tovrik.CloudSave;

namespace Goldwarren.Platform;

/// <summary>
/// Saved games as files of an account. A commit that has not seen the latest version is kept beside it, and the next
/// opening reports the two as a conflict.
/// </summary>
public sealed partial class LocalSavedGames(LocalGamesServices services) : ISavedGameClient
{
    private const string c_current = ".save";
    private const string c_conflicting = ".conflicting";

    // The last version that was deleted, or lost to another install's. Nothing reads it: it is there to be rescued.
    private const string c_replaced = ".replaced";

    [Flags]
    public enum Requests
    {
        None = 0,
        Open = 1,
        Read = 2,
        Commit = 4,
        List = 8,
    }

    // The JSON writer works out how to write a version the first time that it is asked, which would otherwise take a
    // long moment of the frame that answers the first commit, on the game's thread.
    static LocalSavedGames()
    {
        if (!Host.IsHeadless)
        {
            Task.Run(() => JsonFile.Serialise(new Version("", "", default, new SavedGameUpdate("", default, []), [])));
        }
    }

    /// <summary>The requests that fail, for trying how the game copes.</summary>
    public Requests Failing { get; set; }

    public int CommitCount { get; private set; }

    public void Open(
        string name, Action<SavedGameConflict> conflicted, Action<SavedGameStatus, SavedGameMetadata?> opened) =>
        Answer(Requests.Open, services.PlayerId, () => FindBoth(name), (status, found) =>
        {
            if (found is [{ } held, { } other])
            {
                var (first, second) = (Describe(name, held), Describe(name, other));
                conflicted(new SavedGameConflict(
                    first, held.Data, second, other.Data, kept => Settle(name, kept == second, opened)));
            }
            else
            {
                opened(status, found is null ? null : Describe(name, found[0], isOpen: true));
            }
        });

    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameStatus, byte[]?> read) =>
        Answer(Requests.Read, metadata.PlayerId, () => Find(metadata.FileName)?.Data ?? [], read);

    public void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameUpdate update,
        byte[] bytes,
        Action<SavedGameStatus, SavedGameMetadata?> committed)
    {
        metadata.IsOpen = false;
        Answer(Requests.Commit, metadata.PlayerId, () => Store(metadata, update, bytes), committed);
    }

    public void FetchAllSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameMetadata>> fetched) =>
        Answer(Requests.List, services.PlayerId, List, (status, saves) => fetched(status, saves ?? []));

    public void Delete(SavedGameMetadata metadata) => JsonFile.Try(() =>
    {
        if (metadata.PlayerId == services.PlayerId)
        {
            File.Move(PathOf(metadata.FileName), PathOf(metadata.FileName, c_replaced), overwrite: true);
            File.Delete(PathOf(metadata.FileName, c_conflicting));
        }
    });

    // The work is done in the frame of the answer, so that a game that quits has both or neither.
    private void Answer<T>(Requests request, string playerId, Func<T> work, Action<SavedGameStatus, T?> callback)
        where T : class => Timers.Post(() =>
    {
        T? result = null;
        var status = !services.IsSignedIn || playerId != services.PlayerId ? SavedGameStatus.NotSignedIn
            : Failing.HasFlag(request) ? SavedGameStatus.Failed
            : Use(() => result = work(), writes: request == Requests.Commit) ? SavedGameStatus.Success
            : SavedGameStatus.Failed;
        callback(status, result);
    });

    // A request that the files answered says whether the account's folder can be used. Only a write that went through
    // says that it can: a folder that refuses writes may still be read, and a copy that failed is tried again by opening
    // before committing, which would otherwise take the player's note away for as long as the trouble lasts.
    private bool Use(Action work, bool writes)
    {
        var isDone = JsonFile.Try(work);
        if (!isDone || writes)
        {
            services.NoteFolder(isDone);
        }

        return isDone;
    }

    private void Settle(string name, bool keepsConflicting, Action<SavedGameStatus, SavedGameMetadata?> opened)
    {
        Answer(Requests.Open, services.PlayerId, DropLoser, opened);

        SavedGameMetadata DropLoser()
        {
            if (keepsConflicting)
            {
                File.Copy(PathOf(name), PathOf(name, c_replaced), overwrite: true);
            }

            File.Move(PathOf(name, c_conflicting), PathOf(name, keepsConflicting ? c_current : c_replaced), true);
            return Describe(name, Find(name), isOpen: true);
        }
    }

    private SavedGameMetadata Store(SavedGameMetadata opened, SavedGameUpdate update, byte[] bytes)
    {
        var name = opened.FileName;
        var held = Find(name);
        var isBlind = held is not null && held.Revision != opened.Revision;
        var keepsOther = held is not null && !isBlind && held.Install != Host.DataFolder;
        var version = new Version($"{Guid.NewGuid()}", Host.DataFolder, Host.UtcNow, update, bytes);
        var json = JsonFile.Serialise(version);

        // The copy is the second one: on a small disk the save comes first, and the copy is tried again later.
        if (!DiskRoom.CanSpare(json.Length + (keepsOther ? DiskRoom.SizeOf(PathOf(name)) : 0)))
        {
            throw new IOException($"There is no room on the disk for a cloud copy in {services.Account!.Folder}.");
        }

        if (keepsOther)
        {
            File.Copy(PathOf(name), PathOf(name, c_replaced), overwrite: true);
        }

        SafeFile.Write(PathOf(name, isBlind ? c_conflicting : c_current), json);
        CommitCount++;
        return Describe(name, version);
    }

    private List<SavedGameMetadata> List() =>
    [
        .. Directory.GetFiles(services.Account!.Folder, "*" + c_current)
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Select(name => Describe(name, Find(name))),
    ];

    private string PathOf(string name, string kind = c_current) =>
        Path.Combine(services.Account!.Folder, Path.GetFileName(name) + kind);

    private Version? Find(string name, string kind = c_current) => JsonFile.Read<Version>(PathOf(name, kind));

    private Version?[] FindBoth(string name) => [Find(name), Find(name, c_conflicting)];

    private SavedGameMetadata Describe(string name, Version? version, bool isOpen = false) => new()
    {
        FileName = name,
        IsOpen = isOpen,
        Description = version?.Details.Description ?? "",
        TotalTimePlayed = version?.Details.PlayedTime ?? default,
        LastModified = version?.Modified ?? default,
        Revision = version?.Revision ?? "",
        PlayerId = services.PlayerId,
    };

    private sealed record Version(
        string Revision, string Install, DateTime Modified, SavedGameUpdate Details, byte[] Data);
}
