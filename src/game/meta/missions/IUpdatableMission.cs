namespace Goldwarren.Meta;

/// <summary>A mission that no event advances, and that is therefore called in every frame.</summary>
public interface IUpdatableMission
{
    void Update();
}
