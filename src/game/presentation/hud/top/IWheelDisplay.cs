namespace Goldwarren.Presentation;

/// <summary>The wheel in the top bar, which shows always, only while it calls for attention, or not at all.</summary>
public interface IWheelDisplay
{
    Node Node { get; }

    void ShowFor(UIStateFlags state);
}
