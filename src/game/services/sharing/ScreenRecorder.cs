/*
 * Keeps one flag, PreviewAvailable, and otherwise does nothing: both support checks answer yes,
 * while the calls that start, stop, show or toggle a recording have empty bodies.
 * OnPreviewAvailable raises the flag, and OnPreviewFinished and DiscardRecording lower it.
 */
using Tovrik.Core;

namespace Tovrik.Social;

/// <summary>The calls of a screen recorder, for a device that has none: nothing is ever recorded.</summary>
public sealed class ScreenRecorder : SingletonBehaviour<ScreenRecorder>
{
    public bool PreviewAvailable { get; private set; }

    public bool ReplayKitEnabled() => true;

    public bool ReplayKitAvailable() => true;

    public void OnPreviewAvailable() => PreviewAvailable = true;

    public void OnPreviewFinished() => PreviewAvailable = false;

    public void DiscardRecording() => PreviewAvailable = false;

    public void StartRecording()
    {
    }

    public void StopRecording()
    {
    }

    public void DisplayRecording()
    {
    }

    public void ToggleRecordingEnabled(bool enabled)
    {
    }

    public void OnStartRecordingError(string error)
    {
    }

    public void OnStopRecordingError(string error)
    {
    }
}
