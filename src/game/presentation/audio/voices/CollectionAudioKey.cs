namespace Goldwarren.Presentation;

/// <summary>The kinds of sound that a unit or a card can have.</summary>
public enum CollectionAudioKey
{
    None = 0,
    Attack = 1,
    Death = 2,
    Poke = 3,
    Footstep = 4,
    Move = 5,
    Entering = 6,
    Hit = 7,
    SpecialAttack = 8,
    Count = 9,
}
