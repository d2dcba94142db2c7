using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every chest that the game can give or sell.</summary>
public sealed class ChestDatabase : Database<ChestDefinition>;
