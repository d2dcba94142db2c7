namespace Goldwarren.Tools;

/// <summary>A promise to the player that a fault run saw broken.</summary>
public sealed class FaultException(string message) : Exception(message)
{
    public static void ThrowUnless(bool holds, string message)
    {
        if (!holds)
        {
            throw new FaultException(message);
        }
    }
}
