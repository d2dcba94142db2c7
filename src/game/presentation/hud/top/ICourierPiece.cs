using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the banner of the courier who is out, which hangs under the top bar.</summary>
public interface ICourierPiece : IManagerRole
{
    /// <summary>The node holds an <see cref="ITopBarPiece"/>.</summary>
    Node BuildCourierDisplay();
}
