namespace Goldwarren.Foundation;

/// <summary>Something that takes turns with others of its kind.</summary>
public interface IWeighted
{
    int ItemWeight();

    ushort ItemPlayCount();
}
