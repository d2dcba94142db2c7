using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Lets a clip open and shut whichever chest is on the stage.</summary>
public sealed class ChestLid : Component
{
    public const string Open = "Open";
    public const string Shut = "Shut";

    public bool IsOpen
    {
        set
        {
            foreach (var model in Node.Children)
            {
                model.Find(Open).SetVisible(value);
                model.Find(Shut).SetVisible(!value);
            }
        }
    }
}
