namespace Goldwarren.Core;

/// <summary>Holds the remote settings, which have their default values until the table has loaded.</summary>
public sealed class RemoteSettingsManager : Component, IDataLoadable
{
    private RemoteSettings? m_remoteSettings;

    public RemoteSettings RemoteSettings => m_remoteSettings ??= new RemoteSettings();

    public void LoadData(IDataLoader loader) => loader.Load("Data/RemoteSettings", ref m_remoteSettings);
}
