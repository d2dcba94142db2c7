namespace Goldwarren.Presentation;

/// <summary>The sprites of the currencies, and of the signs that the kit itself uses.</summary>
public static class Icons
{
    public const string Gold = "icons/gold";
    public const string Gem = "icons/gem";
    public const string Key = "icons/key";
    public const string Prestige = "icons/prestige";
    public const string Poison = "icons/poison";
    public const string Close = "icons/close";
    public const string Check = "icons/check";
    public const string Lock = "icons/lock";
    public const string Info = "icons/info";
}
