namespace Goldwarren.Collectables;

// UNBUILT
public interface ICollectable;
