/*
 * Plays a new player's lessons through four milestones and photographs each prompted step once.
 * Between rounds the profile is brought to where the next lesson can begin, so the order of the
 * calls matters.
 */
namespace Goldwarren.Tools;

/// <summary>Every line and every pointing finger of a new player's induction, in order.</summary>
public static class TutorialPages
{
    [Gallery]
    public static void Induction()
    {
        var shown = new HashSet<string>();
        Learner.Tutorials.Enabled = true;
        PlayThrough("ON_YOUR_OWN");
        PlayThrough("PVP_DEFENCE_DONE");
        DungeonProfiles.BeReadyToPrestige();
        PlayThrough("REBUILD");
        DungeonProfiles.BeReadyToExpand();
        PlayThrough("BUY_LOCATION");

        void PlayThrough(string id) => Learner.PlayUntil(() =>
        {
            // Add is false for a step already seen. The set spans all four rounds, so numbering
            // runs on from 01.
            if (Learner.IsPrompted && shown.Add(Learner.Step))
            {
                var name = $"Tutorial-{shown.Count:00}-{Learner.Tutorials.ActiveTutorial}";
                Player.Wait(0.4);
                Gallery.Shot(name);
            }

            return Learner.Tutorials.IsTutorialFinished(id) && !Learner.Tutorials.IsTutorialActive();
        });
    }
}
