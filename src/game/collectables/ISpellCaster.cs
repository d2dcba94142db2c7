namespace Goldwarren.Collectables;

// UNBUILT
public interface ISpellCaster;
