namespace Tovrik.Core.Storage;

/// <summary>Supplies the arguments of one journal record, in order.</summary>
public interface IArgumentWriter
{
    void WriteArgumentsToJournal(Action<Value> writer);
}
