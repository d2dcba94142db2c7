namespace Goldwarren.Core;

/// <summary>Switches for the profile's backup and reports, and for checking receipts.</summary>
public sealed class RemoteSettings : DataValues
{
    public PlatformSettings AndroidSettings { get; init; } = new();

    public PlatformSettings IosSettings { get; init; } = new();

    public PlatformSettings Settings => AndroidSettings;

    /// <summary>The switches of one platform.</summary>
    public sealed class PlatformSettings
    {
        public bool SaveProfileBackup { get; init; } = true;
        public bool SubmitProfileUpdates { get; init; }
        public bool SubmitProfileLoss { get; init; }
        public bool RemoteVerification { get; init; } = true;

        public bool IsSavingProfileBackup => SaveProfileBackup;
        public bool IsRemoteVerificationEnabled => RemoteVerification;

        // Each report follows the other's column. Published tables are written that way round.
        public bool IsReportingProfileLossEnabled => SubmitProfileUpdates;
        public bool IsReportingProfileUpdatesEnabled => SubmitProfileLoss;
    }
}
