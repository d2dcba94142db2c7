namespace Tovrik.Social;

/// <summary>Someone whom the player knows on the social network.</summary>
public sealed record SocialNetworkFriend(string ID, string Name, string? PictureURL);
