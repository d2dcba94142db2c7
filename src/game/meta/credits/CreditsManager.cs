/*
 * Loads the credits table once through the data loader; CreditsPopup reads its rows from here.
 */
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Holds the table of credits.</summary>
public sealed class CreditsManager : Component, IDataLoadable
{
    public CreditsDatabase Credits { get; private set; } = null!;

    public void LoadData(IDataLoader loader) => Credits = loader.Require<CreditsDatabase>("Data/CreditsDatabase");
}
