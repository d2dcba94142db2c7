/*
 * Turns a moment of a spell effect into visuals and sounds in the dungeon. SpawnSpellVisuals finds
 * the table row and picks the templates for the trigger, SpawnEverywhere works out the places, and
 * Spawn creates and records each visual. The records sit in two maps: visuals of an ongoing effect
 * under that effect, the rest under their caster. The End methods kill what these maps hold, so a
 * visual that is not recorded cannot be ended from here.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>Shows the moments of spell effects, and remembers what it showed so that it can end it.</summary>
public sealed class SpellVisualsManager : Component
{
    /// <summary>
    /// Finished visuals are pruned from a list only when another is added to it, so both maps can
    /// hold dead instances and readers must allow for that.
    /// </summary>
    private readonly Dictionary<OngoingEffect, List<LiveVisual>> m_spawnedVisualsByEffect = [];
    private readonly Dictionary<ISpellCaster, List<LiveVisual>> m_spawnedVisualsByCaster = [];

    // It names art, so it always comes with the game and never from the server's tables.
    public SpellVisualCollection SpellVisuals =>
        field ??= new ResourceDataLoader().Require<SpellVisualCollection>("Data/SpellVisualCollection");

    /// <summary>
    /// Null for an id without a row and for a row without an icon; the second case also logs a
    /// warning.
    /// </summary>
    public Sprite? GetSpellIcon(string spellId) => SpellVisuals.GetDefinitionByStringId(spellId, false)?.SpellIcon;

    public void SpawnSpellVisuals(
        OngoingEffect ongoingEffect, ISpellTarget? target, SpellVisualTriggers trigger, string text)
    {
        // The effect's row wins even when its template list is empty: the method then returns
        // below without trying the spell's row.
        var row = SpellVisuals.GetDefinitionByStringId(ongoingEffect.Definition.ID, false)
            ?? SpellVisuals.GetDefinitionByStringId(ongoingEffect.SpellDefinition.ID, false);
        if (row is null or { Templates: [] } || !EnvironmentManager.IsInitialised)
        {
            return;
        }

        foreach (var template in row.Templates)
        {
            // At the caster's begin moment the cast sound of each template in the row plays,
            // whatever trigger the template itself waits for. A template for Nuke is thus heard
            // here and seen later.
            if (trigger == SpellVisualTriggers.BeginEffect_Caster)
            {
                PlayCastSound(template, ongoingEffect.Caster);
            }

            // Without AllowMultiplePerCaster, one live copy of the template blocks the spawn at
            // whatever place it was meant for. The per-target check in SpawnEverywhere is narrower
            // and comes afterwards.
            if (template.Trigger == trigger
                && (template.AllowMultiplePerCaster || !HasLiveVisualForEffect(ongoingEffect, template)))
            {
                SpawnEverywhere(ongoingEffect, template, target, text);
            }
        }
    }

    public void End(OngoingEffect ongoingEffect) => KillFromDictionary(m_spawnedVisualsByEffect, ongoingEffect);

    public void EndVisualsForCaster(ISpellCaster caster) => KillFromDictionary(m_spawnedVisualsByCaster, caster);

    /// <summary>
    /// Searches only the visuals filed under the effect; those filed under a caster stay. An effect
    /// without an entry yields an empty list, and nothing happens.
    /// </summary>
    public void EndVisualsForTarget(OngoingEffect ongoingEffect, ISpellTarget target)
    {
        var visuals = m_spawnedVisualsByEffect.GetValueOrDefault(ongoingEffect) ?? [];
        // Runs backwards because RemoveAt shifts later items down, and a forward loop would skip
        // the one after each removal.
        for (var i = visuals.Count - 1; i >= 0; i--)
        {
            if (visuals[i].IsOn(target))
            {
                visuals[i].Instance.Kill();
                visuals.RemoveAt(i);
            }
        }
    }

    private static void PlayCastSound(SpellVisualTemplateData template, ISpellCaster caster)
    {
        if (template.SpellCastSound != SFXAudioKey.None && SpellAnchor.Find(caster, template.UI) is { } anchor)
        {
            PlayAt(template.SpellCastSound, anchor.Parent.ToWorld(anchor.Point));
        }
    }

    private static void PlayAt(SFXAudioKey sound, Vector3 position) =>
        ManagerCollection.Get<SoundManager>().Play3DSoundType(sound, position);

    /// <summary>
    /// Targets with a null target falls through to the last arm and yields no place, so nothing is
    /// spawned.
    /// </summary>
    private static IEnumerable<ISpellLocation> PlacesOf(
        OngoingEffect effect, SpellVisualTemplateData template, ISpellTarget? target) => template.Target switch
        {
            SpellVisualTargets.Caster => [effect.Caster],
            SpellVisualTargets.Targets when target != null => [target],
            SpellVisualTargets.Room =>
                [FloorSpellLocations.GetLocation(effect.CastEnvironmentIndex, effect.CastRoomIndex)],
            SpellVisualTargets.CurrentRoom => [new FollowFloorSpellLocation(effect.Caster)],
            SpellVisualTargets.AllRooms => FloorsOf(effect.CastEnvironmentIndex, template.UI ? 0 : -1),
            _ => [],
        };

    /// <summary>
    /// The second argument of Range is a count, so the last room is the maximum less one from
    /// either start. With a maximum of 5, a start of -1 gives six places, -1 to 4, and a start of 0
    /// gives five, 0 to 4.
    /// </summary>
    private static IEnumerable<ISpellLocation> FloorsOf(int environment, int firstRoom) =>
        Enumerable.Range(firstRoom, ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup - firstRoom)
            .Select(room => FloorSpellLocations.GetLocation(environment, room));

    private static void AddToDictionary<T>(Dictionary<T, List<LiveVisual>> map, T key, LiveVisual visual)
        where T : notnull
    {
        if (!map.TryGetValue(key, out var visuals))
        {
            map[key] = visuals = [];
        }

        // A monster casts all day, so its list must not keep what has long finished.
        visuals.RemoveAll(each => !each.Instance.IsAlive());
        visuals.Add(visual);
    }

    private static void KillFromDictionary<T>(Dictionary<T, List<LiveVisual>> map, T key) where T : notnull
    {
        // The entry leaves the map before its visuals are killed, so a repeated call for the same
        // key finds nothing and does nothing.
        if (map.Remove(key, out var visuals))
        {
            visuals.ForEach(visual => visual.Instance.OrNull()?.Kill());
        }
    }

    private void SpawnEverywhere(
        OngoingEffect effect, SpellVisualTemplateData template, ISpellTarget? target, string text)
    {
        foreach (var place in PlacesOf(effect, template, target))
        {
            if (template.AllowMultiplePerTarget || !HasLiveVisualForEffect(effect, template, place))
            {
                Spawn(effect, template, place, text);
            }
        }
    }

    private void Spawn(OngoingEffect effect, SpellVisualTemplateData template, ISpellLocation place, string text)
    {
        // Without an anchor or a loadable template there is no visual, no hit sound and no record.
        if (SpellAnchor.Find(place, template.UI) is not { } anchor
            || template.Template.LoadAsset<Template>() is not { } source)
        {
            return;
        }

        var visual = source.Instantiate<SpellVisual>(anchor.Parent);
        visual.Node.LocalPosition = anchor.Point;
        visual.Node.LocalScale = new Vector3(template.CanBeFlipped && effect.Caster is Raider ? -1 : 1, 1, 1);
        visual.Begin(place, template.UI, text);
        // Reads the node's world position, so it must follow the parenting and the move to the
        // anchor.
        PlayAt(template.HitSound, visual.Node.Position);

        var live = new LiveVisual(template.Template.ResourcePath, visual);
        if (effect.IsActuallyOngoing())
        {
            AddToDictionary(m_spawnedVisualsByEffect, effect, live);
        }
        else
        {
            AddToDictionary(m_spawnedVisualsByCaster, effect.Caster, live);
        }
    }

    private bool HasLiveVisualForEffect(
        OngoingEffect effect, SpellVisualTemplateData template, ISpellLocation? place = null)
    {
        // For an effect with id 0 the caster's list is searched, so a live visual left by an
        // earlier effect of the same caster can count as a match.
        var visuals = effect.Id != 0
            ? m_spawnedVisualsByEffect.GetValueOrDefault(effect)
            : m_spawnedVisualsByCaster.GetValueOrDefault(effect.Caster);
        return visuals != null && visuals.Exists(visual =>
            visual.Template == template.Template.ResourcePath
            && (place == null ? visual.Instance.IsAlive() : visual.IsOn(place)));
    }

    private readonly record struct LiveVisual(string? Template, SpellVisual Instance)
    {
        public bool IsOn(ISpellLocation place) => Instance.IsAlive() && Instance.Target == place;
    }
}
