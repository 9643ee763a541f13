namespace ShopAndInk.Engine.Core;

/// <summary>The developer log (lines without levels) and the error log. Keeps the most recent lines for tests.</summary>
public sealed class Log
{
    private const int Keep = 5000;
    private readonly Queue<string> _lines = new();
    private readonly Queue<string> _errors = new();

    /// <summary>Raised for each line; the hosts print it.</summary>
    public event Action<string, bool>? written;

    public IReadOnlyCollection<string> lines => _lines;
    public IReadOnlyCollection<string> errors => _errors;

    public void Debug(string line) => Add(_lines, line, false);

    public void Error(string line) => Add(_errors, line, true);

    public bool Contains(string fragment) => _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        _lines.Clear();
        _errors.Clear();
    }

    private void Add(Queue<string> queue, string line, bool isError)
    {
        queue.Enqueue(line);
        if (queue.Count > Keep) queue.Dequeue();
        written?.Invoke(line, isError);
    }
}
