using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Builds the wheel in the top bar's corner, and the sparks that its top prize lays over the gold.</summary>
public interface IWheelPieces : IManagerRole
{
    Node BuildGoldEffect(out Animator animator);

    /// <summary>The node holds an <see cref="IWheelDisplay"/>.</summary>
    Node BuildWheel(Animator goldEffect);
}
