namespace Tovrik.Corvex.Services;

/// <summary>A user's public text, as it was last read or written.</summary>
public sealed class PublicUserState(long userID)
{
    public long UserID { get; } = userID;

    public string State { get; internal set; } = "";

    public double LastReadTime { get; internal set; }

    public double TimeSinceLastRead => Time.RealTime - LastReadTime;

    public override string ToString() =>
        $"[PublicUserState: UserID={UserID}, State={State}, TimeSinceLastRead={TimeSinceLastRead}]";
}
