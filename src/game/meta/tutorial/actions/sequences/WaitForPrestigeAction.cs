using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Waits until the next prestige has been carried out.</summary>
public sealed class WaitForPrestigeAction : TutorialAction
{
    public override void Perform() => ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass += Finished;

    public override void TidyUp() => ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass -= Finished;
}
