/*
 * Finds a unit's or card's clip group by id and key in the database, then plays a random clip from
 * it or the shared effect it redirects to. The typed PlaySound overloads check for null, and for
 * units the location, before handing the id to the string overload, which does the lookup. Pokes
 * and Play3DSoundType take their own paths and make no location check. Initialise and LoadData
 * must both have run before a sound is asked for.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Plays the voices of units and cards. Units are heard only in the location on screen.</summary>
public sealed class CollectionSoundManager : SingletonInstance<CollectionSoundManager>, IInitialised, IDataLoadable
{
    private SoundManager m_soundManager = null!;
    private CollectionAudioDatabase m_database = null!;

    /// <summary>Nobody answers a poke while this source plays.</summary>
    public SoundSource GlobalAudioSource { get; private init; } = null!;

    public static Node Build() =>
        new Node(nameof(CollectionSoundManager))
            .With(new SoundSource { Output = AudioBus.Voices.Group() }, out var source)
            .With(new CollectionSoundManager { GlobalAudioSource = source });

    public void Initialise() => m_soundManager = ManagerCollection.Get<SoundManager>();

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader) =>
        m_database = loader.Require<CollectionAudioDatabase>(CollectionAudioDatabase.ResourcesDataFile);

    public SoundSource? PlaySound(
        CollectionAudioKey key, Character? character, AudioProducer? caller = null, SoundSource? source = null) =>
        character is not null && IsOnScreen(character.EnvironmentIndex)
            ? PlaySound(key, character.Id, caller, source)
            : null;

    public SoundSource? PlaySound(
        CollectionAudioKey key, Trap? trap, AudioProducer? caller = null, SoundSource? source = null) =>
        trap is not null && IsOnScreen(trap.EnvironmentIndex) ? PlaySound(key, trap.Id, caller, source) : null;

    public SoundSource? PlaySound(
        CollectionAudioKey key, SpellCard? card, AudioProducer? caller = null, SoundSource? source = null) =>
        card is not null ? PlaySound(key, card.Id, caller, source) : null;

    /// <summary>
    /// Makes no location check, so a caller with only an id must decide for itself whether the
    /// sound belongs on screen.
    /// </summary>
    public SoundSource? PlaySound(
        CollectionAudioKey key, string id, AudioProducer? caller = null, SoundSource? source = null) =>
        m_database.Find(id, key) switch
        {
            null => null,
            { IsRedirected: true } group => m_soundManager.Play3DSoundType(group.RedirectSoundKey, source),
            var group when caller is not null => caller.PlaySound(GetRandomSound(group), group.Mixer, source),
            var group => m_soundManager.PlaySound(GetRandomSound(group), group.Mixer, source),
        };

    /// <summary>Plays any of a unit's sounds as a poke: flat, and through the mixer group of its poke sound.</summary>
    public SoundSource? PlayPokeSound(
        IDataBasedUnit? collectable,
        CollectionAudioKey pokeKey = CollectionAudioKey.Poke,
        bool canPlayMultiple = false,
        bool fallbackToPoke = false)
    {
        if (collectable is null || GlobalAudioSource.IsPlaying)
        {
            return null;
        }

        var row = m_database.GetDefinitionByStringId(collectable.Id);
        // An empty clip list counts as missing unless the group is redirected, since a redirected
        // group needs no clips of its own.
        if (row?.GetClipGroup(pokeKey) is not { } group || (!group.IsRedirected && group.ClipList.Count == 0))
        {
            // The second call asks for Poke and leaves fallbackToPoke false, so it cannot repeat
            // itself. If Poke is missing too, the result is null.
            return fallbackToPoke && pokeKey != CollectionAudioKey.Poke
                ? PlayPokeSound(collectable, CollectionAudioKey.Poke, canPlayMultiple)
                : null;
        }

        // An attack played as a poke goes through the poke group's mixer; a unit without a poke
        // group uses the mixer of the sound itself.
        var mixer = (row.GetClipGroup(CollectionAudioKey.Poke) ?? group).Mixer;
        return group.IsRedirected
            ? m_soundManager.PlayPokeSound(group.RedirectSoundKey, mixer, canPlayMultiple)
            : m_soundManager.PlayPokeSound(GetRandomSound(group), mixer, canPlayMultiple);
    }

    /// <summary>
    /// Played as a poke, any collectable can answer. Otherwise only characters and traps make a
    /// sound, and only in the current location.
    /// </summary>
    public void PlayAttackSoundForCollectable(IDataBasedUnit? collectable, bool playAsPoke)
    {
        if (playAsPoke)
        {
            PlayPokeSound(collectable, CollectionAudioKey.Attack);
        }
        else if (collectable is Character character)
        {
            PlaySound(CollectionAudioKey.Attack, character);
        }
        else if (collectable is Trap trap)
        {
            PlaySound(CollectionAudioKey.Attack, trap);
        }
    }

    public SoundSource? Play3DSoundType(
        CollectionAudioKey key,
        Character character,
        SoundSource? source = null,
        bool overridePrevious = false,
        bool doLoop = false)
    {
        // None asks for no sound, so the caller gets its own source back untouched.
        if (key == CollectionAudioKey.None)
        {
            return source;
        }

        if (m_database.Find(character.Id, key) is not { } group)
        {
            return null;
        }

        // A source is fetched only once a group is known to exist, so a missing sound does not
        // take one. The caller gets back the source it passed or the one fetched here, and can
        // reuse it.
        source ??= m_soundManager.Get3DAudioSource().Source;
        if (group.IsRedirected)
        {
            m_soundManager.Play3DSoundType(group.RedirectSoundKey, source, overridePrevious, doLoop);
        }
        else
        {
            m_soundManager.PlaySound(GetRandomSound(group), group.Mixer, source, overridePrevious, doLoop);
        }

        return source;
    }

    private static SoundClip? GetRandomSound(CollectionClipGroup group) => SoundManager.GetRandomSound(group);

    private static bool IsOnScreen(int location) => location == EnvironmentManager.CurrentEnvironmentIndex;
}
