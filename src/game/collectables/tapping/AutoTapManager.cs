/*
 * Runs one caster per room over a raid that is not PvP, with a looping sound beside them. Activate
 * places and starts the casters, UpdateTime passes them time until Deactivate, and OnUpdate mutes
 * the loop while the player looks at another environment. The casters are built once and moved for
 * each later raid.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Collectables;

/// <summary>Runs the poison rain over the raided location, from its purchase until the raid is cleaned up.</summary>
public sealed class AutoTapManager : Component, IUpdatable
{
    private const int c_rooms = 8;

    private AutoTapCaster[] m_casters = [];
    private SoundSource? m_audioSource;

    public bool IsActive { get; private set; }

    public void Activate(Raid raid)
    {
        if (raid.IsPvP())
        {
            return;
        }

        Tracking.SendFunnelEvent(FunnelData.FunnelType.AutoTap, -1, 0, "", -1);
        if (m_casters.Length == 0)
        {
            m_casters = [.. Enumerable.Range(0, c_rooms).Select(_ => new AutoTapCaster())];
        }

        for (var room = 0; room < c_rooms; room++)
        {
            m_casters[room].SetLocation(raid.Environment.Index, room);
            m_casters[room].Activate();
        }

        IsActive = true;
        raid.UsedAutoTap = true;
        var sounds = ManagerCollection.Get<SoundManager>();
        m_audioSource = sounds.PlaySoundType(SFXAudioKey.Spell_PoisonRain, doLoop: true);

        // With the sound off, nothing is meant to play.
        if (m_audioSource == null && sounds.CanPlaySounds)
        {
            ZylLog.Error("Failed to play poison sfx");
        }
    }

    public void Deactivate()
    {
        // Before the first activation the array is empty, so this loop does nothing.
        Array.ForEach(m_casters, caster => caster.Deactivate());
        IsActive = false;
        ManagerCollection.Get<SoundManager>().StopSound(SFXAudioKey.Spell_PoisonRain, 0);

        // The source goes back to a pool, where the next sound must be heard.
        m_audioSource?.Muted = false;
        // Once dropped, the source can no longer be muted by OnUpdate.
        m_audioSource = null;
    }

    public void UpdateTime(double deltaTime)
    {
        // Time that passes during a pause is dropped, not handed to the casters afterwards.
        if (!IsActive || ManagerCollection.Get<RaidManager>().RaidShouldPause())
        {
            return;
        }

        foreach (var caster in m_casters)
        {
            caster.UpdateTime(deltaTime);
        }
    }

    public void AddTime(double deltaTime)
    {
    }

    /// <summary>
    /// With no source the right-hand side is not evaluated, so m_casters[0] is never read while the
    /// array is still empty.
    /// </summary>
    protected override void OnUpdate() =>
        m_audioSource?.Muted = EnvironmentManager.CurrentEnvironmentIndex != m_casters[0].EnvironmentIndex;
}
