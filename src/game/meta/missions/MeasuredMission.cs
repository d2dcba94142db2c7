namespace Goldwarren.Meta;

/// <summary>A mission that follows the best value of a quantity that changes too often to report.</summary>
public abstract class MeasuredMission(MissionDefinition definition) : Mission(definition), IUpdatableMission
{
    private const float c_secondsBetweenChecks = 2;

    private float m_timer;

    public void Update()
    {
        m_timer += Time.Delta;
        if (IsCompleted || m_timer < c_secondsBetweenChecks)
        {
            return;
        }

        m_timer = 0;
        var value = Measure();
        if (value >= NextThreshold())
        {
            UpgradeTo(value);
        }
        else if (value > Progress)
        {
            // Only a new stage is worth an event and a save.
            Progress = value;
        }
    }

    protected abstract double Measure();
}
