namespace Tovrik.Social;

/// <summary>The device's way of passing something on to another app. It reports nothing back.</summary>
public interface IShareSheet
{
    void ShareText(string title, string text);

    void ShareImage(string title, string text, string fileName, byte[] png);
}
