namespace Goldwarren.Core;

/// <summary>A manager that is set up once all managers exist, and taken down when the game ends.</summary>
public interface IInitialised
{
    void Initialise();

    void Shutdown();
}
