namespace Goldwarren.Presentation;

/// <summary>A popup that can be up before the game, so it hears the back key before any tutorial allows it.</summary>
public interface IUpBeforeTheGame;
