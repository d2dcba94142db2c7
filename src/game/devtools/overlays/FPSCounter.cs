namespace Tovrik.UI;

/// <summary>Shows the frame rate in the label of its node, twice a second of real time.</summary>
public sealed class FPSCounter : Component
{
    private const double c_updateFrequency = 0.5;

    private Label m_text = null!;

    protected override void OnCreate() => m_text = Node.Require<Label>();

    protected override void OnEnable() => StartRoutine(Measure());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Measure()
    {
        double lastTime = Time.RealTime;
        var nextTime = lastTime + c_updateFrequency;
        while (true)
        {
            var frames = 0;
            do
            {
                yield return null;
                frames++;
            }
            while (Time.RealTime < nextTime);

            double now = Time.RealTime;
            m_text.Text = $"{frames / (now - lastTime):f2} fps";

            // Whole steps keep the reports on their grid after a long frame.
            nextTime += Math.Ceiling((now - nextTime) / c_updateFrequency) * c_updateFrequency;
            lastTime = now;
        }
    }
}
