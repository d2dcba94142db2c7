namespace Goldwarren.Collectables;

// UNBUILT
public class BasePresent : Component;
