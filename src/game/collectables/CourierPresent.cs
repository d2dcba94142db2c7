namespace Goldwarren.Collectables;

// UNBUILT
public class CourierPresent : BasePresent;
