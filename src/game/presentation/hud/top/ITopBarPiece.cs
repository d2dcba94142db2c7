namespace Goldwarren.Presentation;

/// <summary>A piece that a feature hangs in the top bar, which starts and stops it with itself.</summary>
public interface ITopBarPiece
{
    void Initialise();

    void Shutdown();
}
