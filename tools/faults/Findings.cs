namespace Goldwarren.Tools;

/// <summary>What a fault run did and what it found. Problems are also written out as they happen.</summary>
public sealed class Findings(TextWriter? log = null)
{
    public SortedDictionary<string, long> Figures { get; } = [];

    public List<string> Problems { get; } = [];

    public void Count(string name, long amount = 1) => Figures[name] = Figures.GetValueOrDefault(name) + amount;

    public void Note(string text) => log?.WriteLine(text);

    /// <summary>Runs one case. Whatever it throws is a problem, and does not keep the next case from running.</summary>
    public void Try(string name, Action trial)
    {
        try
        {
            trial();
        }
        catch (Exception exception)
        {
            Problems.Add($"{name}: {(exception is FaultException ? exception.Message : exception)}");
            Note(Problems[^1]);
        }
    }
}
