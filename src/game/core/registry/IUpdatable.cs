namespace Clicker.Core;

/// <summary>A manager that lives by game time, whether the player is watching or away.</summary>
public interface IUpdatable
{
    /// <summary>One frame of play, in seconds.</summary>
    void UpdateTime(double deltaTime);

    /// <summary>A whole absence that ends now, in seconds, to be settled in one step.</summary>
    void AddTime(double deltaTime);
}
