using Tovrik.Core.Collections;

namespace Tovrik.Advertising;

/// <summary>The advertising providers of every kind of device.</summary>
public sealed class PlatformSpecificCollection_Providers
    : PlatformSpecificCollection<SinglePlatformCollection_Providers, AdvertisingProvider>;

/// <summary>The advertising providers of one kind of device, in the order in which they are asked.</summary>
public sealed class SinglePlatformCollection_Providers : SinglePlatformCollection<AdvertisingProvider>;
