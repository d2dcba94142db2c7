/*
 * Writes the current load step and the elapsed time into two labels on every update. The step's
 * text is rebuilt only when the step changes, while the time is rewritten each time.
 */
using System.Text.RegularExpressions;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Shows the boot's step and how long the boot has taken. It hides itself until something shows it.</summary>
public sealed partial class DebugLoadScreenInfo : Component
{
    /// <summary>
    /// Set when the component is constructed, so the time counts from Build and not from the start
    /// of the process.
    /// </summary>
    private readonly DateTime m_startTime = Host.UtcNow;
    private Label m_stepText = null!;
    private Label m_timeText = null!;
    /// <summary>
    /// Null until the first update, so that even the first step counts as a change.
    /// </summary>
    private LoadStep? m_step;

    public static Node Build()
    {
        var info = new DebugLoadScreenInfo();
        return DebugKit.Overlay(
            nameof(DebugLoadScreenInfo),
            TextAnchor.UpperLeft,
            DebugKit.Line(out info.m_stepText),
            DebugKit.Line(out info.m_timeText)).With(info);
    }

    /// <summary>
    /// The match has no width, so no letter is lost: "ConnectToServer" becomes "Connect To Server",
    /// and a run of capitals stays together.
    /// </summary>
    public static string ParseByCase(string name) => WordStart().Replace(name, " ");

    protected override void OnCreate() => Node.Hide();

    protected override void OnUpdate()
    {
        if (m_step != App.CurrentLoadStep)
        {
            m_step = App.CurrentLoadStep;
            m_stepText.Text = ParseByCase($"{m_step}");
        }

        var elapsed = Host.UtcNow - m_startTime;
        m_timeText.Text = $"{elapsed.Minutes:00}:{elapsed.Seconds:00}:{elapsed.Milliseconds:00}";
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordStart();
}
