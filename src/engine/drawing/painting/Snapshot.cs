using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A recorded picture of the view, with the pages that it draws from kept until it is disposed.</summary>
internal sealed class Snapshot(SKPicture picture, IReadOnlyList<AtlasPage> pages) : IDisposable
{
    public SKPicture Picture { get; } = picture;

    public void Dispose()
    {
        Picture.Dispose();
        foreach (var page in pages)
        {
            page.EndLoan();
        }
    }
}
