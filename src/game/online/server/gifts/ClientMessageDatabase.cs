using Goldwarren.Core;

namespace Goldwarren.Online;

/// <summary>The gifts that the game hands out by itself, without a server.</summary>
public sealed class ClientMessageDatabase : SerializableDatabase<ClientMessageDefinition>
{
    public const string ResourcesDataFile = "Data/ClientMessageDatabase";
}
