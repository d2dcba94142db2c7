using Goldwarren.Collectables;

namespace Goldwarren.Screens;

/// <summary>Keeps a skill box together with the collectable that it is about.</summary>
public sealed class SkillDisplay(SkillDescriptionBox skillField) : Component
{
    public SkillDescriptionBox SkillField { get; } = skillField;

    public ICollectable? Collectable { get; private set; }

    public void SetDefender(ICollectable collectable) => Collectable = collectable;
}
