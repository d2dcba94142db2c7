// UNBUILT: keeps the shared usings valid until each of these namespaces has a type of its own.
namespace Goldwarren.DevTools { internal static class Reserved; }
