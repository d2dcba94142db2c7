namespace Goldwarren.Dungeon;

/// <summary>The root of a unit's visual: what views and panels may use of it without knowing the art.</summary>
public class CharacterVisualComponents : Component
{
    // Looked up on first use, so that a visual made under an inactive parent already answers.
    public CharacterAnimator? Animator => field ??= Node.Get<CharacterAnimator>();

    public CharacterBounds? Bounds => field ??= Node.Get<CharacterBounds>();

    public CharacterLocators? Locators => field ??= Node.GetInChildren<CharacterLocators>(includeInactive: true);

    public SpriteOffsetter? SpriteOffsetter => field ??= Node.GetInChildren<SpriteOffsetter>(includeInactive: true);
}
