/*
 * Collects the engine's log entries in a queue and rewrites a single label with the whole queue
 * whenever one arrives. The component sits on an outer node and ToggleConsole switches only the
 * panel inside it, so entries are still gathered while the panel is closed.
 */
using System.Text;
using Goldwarren.DevTools;
using Goldwarren.Presentation;

namespace Tovrik.UI;

/// <summary>Shows the last entries of the engine's log over the game.</summary>
public sealed class ConsoleViewer : Component
{
    private const int c_maxLogs = 30;

    private readonly Queue<string> m_logs = [];
    private readonly StringBuilder m_stringBuilder = new();
    private Node m_panel = null!;
    private Label m_text = null!;

    public static Node Build()
    {
        var console = new ConsoleViewer();
        var entries = Kit.Label(out console.m_text, DebugKit.Plain.Sized(14)).Named("Entries");
        var panel = Kit.Well(
            "Panel",
            DebugKit.Row(
                Kit.Label(out _, Theme.Heading.Left, "Console").Flex(), Kit.CloseButton(console.ToggleConsole, out _)),
            Kit.List(out _, entries));
        console.m_panel = DebugKit.Screen("Log", DebugKit.OverlayOrder, panel.Bottom(560).Solid()).Inactive();
        return new Node(nameof(ConsoleViewer), console.m_panel).With(console);
    }

    public void ToggleConsole() => m_panel.ToggleVisible();

    protected override void OnCreate()
    {
        EngineLog.Logged += OnConsoleLogged;
        EngineLog.Info("Console Viewer Initialized");
    }

    /// <summary>
    /// The event belongs to a static class and would keep a destroyed console alive and called, so
    /// this must match the subscription in OnCreate.
    /// </summary>
    protected override void OnDestroy() => EngineLog.Logged -= OnConsoleLogged;

    /// <summary>
    /// Must not write to the log itself, or it would call itself again.
    /// </summary>
    private void OnConsoleLogged(string text, string stackTrace, LogKind kind)
    {
        m_logs.Enqueue($"<color=#05F>[{kind}]</color> {text}\n{stackTrace}");
        // Trimming follows adding: the 31st entry pushes out the first.
        while (m_logs.Count > c_maxLogs)
        {
            m_logs.Dequeue();
        }

        m_text.Text = m_stringBuilder.Clear().AppendJoin('\n', m_logs).Append('\n').ToString();
    }
}
