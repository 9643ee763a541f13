namespace ShopAndInk.Engine.Input;

/// <summary>An input script with lines that could not be read; the message lists every bad line.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(string source, IReadOnlyList<InputScriptError> errors)
        : base(Describe(source, errors))
    {
        this.source = source;
        this.errors = errors;
    }

    public string source { get; }
    public IReadOnlyList<InputScriptError> errors { get; }

    private static string Describe(string source, IReadOnlyList<InputScriptError> errors)
    {
        const int shown = 20;
        var lines = errors.Take(shown).Select(e => $"{source} line {e.line}: {e.message}");
        var more = errors.Count > shown ? $"\n... and {errors.Count - shown} more" : "";
        return string.Join('\n', lines) + more;
    }
}
