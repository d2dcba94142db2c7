namespace Goldwarren.Core;

/// <summary>How far the start has got. Away earnings are paid as the profile loads, so that step never shows.</summary>
public enum LoadStep
{
    None,
    CreateManagers,
    FindReferences,
    InitialiseManagers,
    InitialisePlatformServices,
    LoadGameData,
    LoadProfile,
    WaitingForPlatformServices,
    TryLoadCloudSave,
    InitialiseDefaultProfileData,
    ConnectToServer,
    CalculateAwayEarnings,
    LoadRemoteLanguageData,
    StartGame,
    Completed,
}
