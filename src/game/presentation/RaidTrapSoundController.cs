namespace Goldwarren.Presentation;

// UNBUILT
public sealed class RaidTrapSoundController : ACharacterSoundController;
