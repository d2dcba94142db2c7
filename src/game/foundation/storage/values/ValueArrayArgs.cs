namespace Tovrik.Core.Storage;

/// <summary>Record arguments that are already laid out in an array.</summary>
public sealed class ValueArrayArgs(Value[] values) : IArgumentWriter
{
    public void WriteArgumentsToJournal(Action<Value> writer) => Array.ForEach(values, writer);
}
