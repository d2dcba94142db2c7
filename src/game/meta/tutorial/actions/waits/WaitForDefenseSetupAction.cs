using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>Waits for an assignment that leaves a monster in the current defence.</summary>
public sealed class WaitForDefenseSetupAction : TutorialAction
{
    private static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    public override void Perform() => Setups.OnDefenderAssigned += OnAssigned;

    public override void TidyUp() => Setups.OnDefenderAssigned -= OnAssigned;

    private void OnAssigned(Defender monster, int location, int room) =>
        FinishIf(Setups.GetCurrentDefenseSetup().CharactersCount() > 0);
}
