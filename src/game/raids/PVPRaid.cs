/*
 * Stands for a PvP raid with the player attacking. Begin keeps nothing, so RaidSetup stays null
 * and no victory is reported.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class PVPRaid : Raid
{
    public PvPRaidSetup? RaidSetup => null;

    public override bool PlayerIsAttacker => true;

    public override bool IsPvP() => true;

    public override bool IsVictorious() => false;

    public override void Update(double deltaTime)
    {
    }

    public void Begin(List<Character> raiders, List<SpellCard> spellCards, RaidingParty party, PvPRaidSetup setup)
    {
    }

    public void SkipTimer()
    {
    }
}
