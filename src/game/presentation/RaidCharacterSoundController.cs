namespace Goldwarren.Presentation;

// UNBUILT
public sealed class RaidCharacterSoundController : ACharacterSoundController;
