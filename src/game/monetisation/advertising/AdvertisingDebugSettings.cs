namespace Tovrik.Advertising;

/// <summary>The switches and test ids with which a developer tries out adverts.</summary>
public sealed class AdvertisingDebugSettings
{
    public bool EnableBannersImmediately;
    public bool EnableInterstitialsImmediately;
    public bool EnableVideosImmediately;
    public bool EnableUnlimitedVideos;
    public bool DisableBanners;
    public bool DisableInterstitials;
    public bool DisableVideos;
    public string PhoneBannerTestId = "";
    public string TabletBannerTestId = "";
    public string PhoneInterstitialTestId = "";
    public string TabletInterstitialTestId = "";
}
