namespace Goldwarren.Core;

/// <summary>
/// A part that a lower folder of the game needs played without naming the feature that plays it. The folder declares
/// the part as an interface derived from this one; the feature's manager implements it, and so registers itself under
/// that interface too, for <see cref="ManagerCollection.Get{T}"/> to find.
/// </summary>
public interface IManagerRole;
