namespace Tovrik.Notifications;

/// <summary>A message that the device shows at a set time.</summary>
public sealed class LocalNotification
{
    private LocalNotification(Builder builder)
    {
        Identifier = builder.Identifier;
        Icon = builder.Icon;
        Title = builder.Title;
        Message = builder.Message;
        ScheduledTime = builder.ScheduledTime;
        BadgeNumber = builder.BadgeNumber;
        DeepLink = builder.DeepLink;
        AndroidNotificationIdentifier = builder.AndroidNotificationIdentifier;
        AndroidChannel = builder.AndroidChannel;
    }

    /// <summary>The key under which it is scheduled and cancelled.</summary>
    public int Identifier { get; }

    public string? Icon { get; }

    public string? Title { get; }

    public string? Message { get; }

    /// <summary>In the device's own time, unless it is marked as UTC.</summary>
    public DateTime ScheduledTime { get; }

    public int BadgeNumber { get; }

    public Uri? DeepLink { get; }

    /// <summary>Its place in the tray. When negative, the identifier serves.</summary>
    public int AndroidNotificationIdentifier { get; }

    public string? AndroidChannel { get; }

    /// <summary>Gathers the fields of a notification, and can build any number.</summary>
    public sealed class Builder
    {
        public int Identifier { get; set; }

        public string? Icon { get; set; }

        public string? Title { get; set; }

        public string? Message { get; set; }

        public DateTime ScheduledTime { get; set; }

        public int BadgeNumber { get; set; }

        public Uri? DeepLink { get; set; }

        public int AndroidNotificationIdentifier { get; set; } = -1;

        public string? AndroidChannel { get; set; }

        public Builder SetID(int id) => Set(() => Identifier = id);

        public Builder SetIcon(string icon) => Set(() => Icon = icon);

        public Builder SetTitle(string title) => Set(() => Title = title);

        public Builder SetMessage(string message) => Set(() => Message = message);

        public Builder SetScheduledTime(DateTime time) => Set(() => ScheduledTime = time);

        public Builder SetBadgeNumber(int badgeNumber) => Set(() => BadgeNumber = badgeNumber);

        public Builder SetDeepLink(Uri link) => Set(() => DeepLink = link);

        public Builder SetAndroidChannel(string channel) => Set(() => AndroidChannel = channel);

        public Builder SetAndroidNotificationIdentifier(int identifier) =>
            Set(() => AndroidNotificationIdentifier = identifier);

        public LocalNotification Build() => new(this);

        private Builder Set(Action change)
        {
            change();
            return this;
        }
    }
}
