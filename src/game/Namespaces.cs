// UNBUILT: keeps the shared usings valid until each of these namespaces has a type of its own.
namespace Clicker.Core { internal static class Reserved; }
namespace Tovrik.Localisation { internal static class Reserved; }
namespace Tovrik.UI { internal static class Reserved; }
namespace Goldwarren.Engine { internal static class Reserved; }
namespace Goldwarren.Core { internal static class Reserved; }
namespace Goldwarren.Presentation { internal static class Reserved; }
namespace Goldwarren.Dungeon { internal static class Reserved; }
namespace Goldwarren.Collectables { internal static class Reserved; }
namespace Goldwarren.Raids { internal static class Reserved; }
namespace Goldwarren.Screens { internal static class Reserved; }
namespace Goldwarren.Online { internal static class Reserved; }
namespace Goldwarren.PvP { internal static class Reserved; }
namespace Goldwarren.Store { internal static class Reserved; }
namespace Goldwarren.Meta { internal static class Reserved; }
namespace Goldwarren.Monetisation { internal static class Reserved; }
namespace Goldwarren.Services { internal static class Reserved; }
namespace Goldwarren.DevTools { internal static class Reserved; }
