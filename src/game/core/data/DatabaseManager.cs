/*
 * Hands two shared tables to their readers; both stay null until LoadData has run, so it must come
 * before any read of the properties.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Holds the tables that several features read and none of them owns.</summary>
public sealed class DatabaseManager : SingletonInstance<DatabaseManager>, IDataLoadable
{
    private TapDamageDatabase m_tapDamageDatabase = null!;
    private PVPRaidValues m_pvpRaidValues = null!;

    public TapDamageDatabase TapDamageDatabase => m_tapDamageDatabase;

    public PVPRaidValues PVPRaidValues => m_pvpRaidValues;

    public void LoadData(IDataLoader loader)
    {
        // AssetBundleDataLoader looks in its bundle for the part after the last slash.
        loader.Load("Data/TapDamageDatabase", ref m_tapDamageDatabase);
        loader.Load("Data/PVPRaidValuesDatabase", ref m_pvpRaidValues);
    }
}
